using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The story's help hints and tap indicators: each page's pointing hand with the ring that pulses under
/// it and the help bar that slides up with a picture of what to touch, and the gold rings that pulse
/// round the character a tap sequence expects next.
/// </summary>
public static class StoryHelp
{
    /// <summary>The gold of hints and indicators.</summary>
    public static readonly Color HintGold = Color.FromHex("#ffd86a");

    /// <summary>The help bar's picture of what to touch, by page (pages 6 and 7 show the expected character's).</summary>
    private static string PagePicture(int page) => page switch
    {
        1 or 2 => "planets/sun",
        3 => "planets/mars",
        4 => "story/marker",
        5 => "planets/saturn",
        8 => "story/ring",
        _ => "home/comet",
    };

    /// <summary>The page's help hand, aimed at what the page's parts say is to be touched.</summary>
    public static helpindicator Build(GameEngine engine, Transform root, int page, StoryPageParts parts)
    {
        var hand = new GameObject(engine, "helpfinger", root);
        hand.Transform.LocalPosition = new Vector3(0f, 0f, DrawOrder.Story.HelpZ);
        var help = hand.AddComponent<helpindicator>();
        help.page = page;

        var glove = SceneKit.CreateSprite(engine, "hand", "ui/hand", Vector3.Zero, hand.Transform);
        glove.SortingOrder = DrawOrder.Story.Hand;

        var ring = SceneKit.CreateSprite(engine, "helpring", "story/ring", new Vector3(0f, 0f, DrawOrder.Story.HelpZ + 0.5f), root);
        ring.SortingOrder = DrawOrder.Story.HelpRing;
        ring.Color = HintGold;
        ring.GameObject.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        ring.GameObject.SetActive(false);
        help.ringIndicator = ring.GameObject;

        var (bar, pictures) = Bar(engine, root, page, parts);
        help.helpBar = bar;

        switch (page)
        {
            case 4:
                Page4Hand(engine, root, help, glove);
                return help;
            case 6 or 7:
                help.page8Positions = pictures;
                break;
            case 8:
                help.page3Positions = parts.DragPlanets.Select(p => p.GameObject).ToArray();
                break;
            default:
                help.page3Positions = Targets(page, parts);
                break;
        }
        hand.AddComponent<Animator>().Controller = HandController();
        hand.SetActive(false);
        return help;
    }

    private static GameObject[] Targets(int page, StoryPageParts parts) => page switch
    {
        2 when parts.Sun != null => new[] { parts.Sun },
        3 => parts.Touchables.Select(t => t.GameObject).Where(g => g.Name != main.Page3Sun).ToArray(),
        10 when parts.Comet != null => new[] { parts.Comet },
        1 => parts.Touchables.Take(1).Select(t => t.GameObject).ToArray(),
        _ => parts.Touchables.Select(t => t.GameObject).ToArray(),
    };

    /// <summary>
    /// The hand's gestures, by "finger": it glides in from below right and presses; a tap calls the tap
    /// moment as the glove presses, a hold keeps pressing and calls the hold moment.
    /// </summary>
    private static AnimatorController HandController()
    {
        var from = new Vector2(0.7f, -0.6f);
        var wait = new AnimationClip("wait").Alpha("hand", (0f, 0f));
        // Two presses, so a child sees the tap; the ring swells under the second.
        var tap = new AnimationClip("tap", length: 1.6f)
            .Alpha("hand", (0f, 0f), (0.35f, 1f))
            .Position("hand", (0f, from), (0.6f, Vector2.Zero))
            .Scale("hand", (0.6f, 1f), (0.75f, 0.86f), (0.9f, 1f), (1.2f, 1f), (1.35f, 0.86f), (1.5f, 1f))
            .Event(1.35f, nameof(helpindicator.showIndicator));
        var hold = new AnimationClip("hold", length: 1.2f)
            .Alpha("hand", (0f, 0f), (0.35f, 1f))
            .Position("hand", (0f, from), (0.6f, Vector2.Zero))
            .Scale("hand", (0.6f, 1f), (0.8f, 0.86f))
            .Event(0.85f, nameof(helpindicator.showHoldIndicator));
        return new AnimatorController("helphand")
            .Int(helpindicator.FingerParameter)
            .State(wait).State(tap).State(hold)
            .Entry("wait")
            .Transition("wait", "tap", If.Equal(helpindicator.FingerParameter, helpindicator.Tap))
            .Transition("wait", "hold", If.Equal(helpindicator.FingerParameter, helpindicator.HoldOrDrag));
    }

    /// <summary>Page 4's hand runs along the orbit being drawn, its fingertip on the path, leaving a trail.</summary>
    private static void Page4Hand(GameEngine engine, Transform root, helpindicator help, SpriteRenderer glove)
    {
        var hand = help.GameObject;
        glove.GameObject.Name = "finger";
        glove.GameObject.Transform.LocalPosition = new Vector3(StoryLayout.HandFromTarget.X, StoryLayout.HandFromTarget.Y, 0f);
        glove.GameObject.SetActive(false);
        help.finger = glove.GameObject;
        var follower = hand.AddComponent<PathFollower>();
        follower.Speed = 3.5f;
        follower.MessageTarget = hand;
        follower.EndReachedMessage = nameof(helpindicator.hidePage4Help);
        help.follower = follower;
        var trail = new GameObject(engine, "helptrail", root).AddComponent<LineRenderer>();
        trail.Width = 0.14f;
        trail.Color = Color.White.WithAlpha(0.8f);
        trail.SortingOrder = DrawOrder.Story.HelpRing;
        trail.Transform.Position = new Vector3(0f, 0f, DrawOrder.Story.HelpZ + 1f);
        help.trail = trail;
    }

    /// <summary>The help bar: a pointing hand and the picture of what to touch; pages 6 and 7 have one picture per character, named after it.</summary>
    private static (GameObject Bar, GameObject[] Pictures) Bar(GameEngine engine, Transform root, int page, StoryPageParts parts)
    {
        var bar = new GameObject(engine, "helpbar", root);
        bar.Transform.LocalPosition = new Vector3(0f, StoryLayout.HelpBarHiddenY, DrawOrder.Story.HelpZ + 1.5f);
        var panel = SceneKit.CreateSprite(engine, "panel", "story/help_bar", Vector3.Zero, bar.Transform);
        panel.SortingOrder = DrawOrder.Story.HelpBar;
        var icon = SceneKit.CreateSprite(engine, "pointer", "ui/hand", new Vector3(-1.1f, -0.05f, -0.1f), bar.Transform, height: 1.2f);
        icon.SortingOrder = DrawOrder.Story.HelpPicture;
        var pictures = new List<GameObject>();
        if (page is 6 or 7)
        {
            var number = page.ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var name in parts.TapSequence.Select(o => o.Name).Distinct())
            {
                var who = name[(name.IndexOf(number, StringComparison.Ordinal) + number.Length)..];
                var art = who == "Comet" ? "home/comet" : "planets/" + who.ToLowerInvariant();
                var pic = Picture(engine, bar.Transform, who, art);
                pic.SetActive(false);
                pictures.Add(pic);
            }
        }
        else
        {
            var pic = Picture(engine, bar.Transform, "picture", PagePicture(page));
            // Page 8's picture is a planet's spot on its orbit, green as when a planet is close enough.
            if (page == 8)
                pic.GetComponent<SpriteRenderer>()!.Color = SimpleDragPage8.RingNear;
        }
        return (bar, pictures.ToArray());
    }

    private static GameObject Picture(GameEngine engine, Transform bar, string name, string art)
    {
        var wide = art == "home/comet";
        var pic = SceneKit.CreateSprite(engine, name, art, new Vector3(wide ? 0.9f : 0.95f, 0.05f, -0.1f), bar, height: wide ? 0.9f : 1.25f);
        pic.SortingOrder = DrawOrder.Story.HelpPicture;
        return pic.GameObject;
    }

    /// <summary>A gold ring pulsing round a character, <paramref name="disc"/> across: tap me next.</summary>
    public static GameObject Indicator(GameEngine engine, GameObject character, float disc, string name)
    {
        var holder = new GameObject(engine, name, character.Transform);
        var comet = character.GetComponent<textpopups>()?.pName == planetName.comet;
        var k = disc * (comet ? 1.6f : 1.3f) / 2f;
        var centre = character.GetComponent<CircleCollider>()?.Center ?? Vector2.Zero;
        holder.Transform.LocalPosition = new Vector3(centre.X, centre.Y, 0.5f);
        var ring = SceneKit.CreateSprite(engine, "ring", "story/ring", Vector3.Zero, holder.Transform);
        ring.SortingOrder = DrawOrder.Story.Indicator;
        ring.Color = HintGold;
        holder.AddComponent<Animator>().Controller = new AnimatorController("indicator")
            .State(new AnimationClip("pulse", loop: true, length: 1.2f)
                .Scale("ring", (0f, k), (0.6f, k * 1.14f), (1.2f, k))
                .Alpha("ring", (0f, 1f), (0.6f, 0.45f), (1.2f, 1f)));
        holder.SetActive(false);
        return holder;
    }
}
