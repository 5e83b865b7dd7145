/*
 * Builds what a grown-up reaches from the home screen: the fold-out menu, the companion-app button
 * and the popups. BuildGrownUp runs the smaller builders, hangs the popups on one group under the
 * camera, and returns the objects that are needed later to show, hide or restyle them. Page,
 * Words, Label, Chip and the corner-button helpers make the shared pieces, so a change in one of
 * them reaches many pages. Buttons are put into the lists of HomeTouchGroups as they are built. No
 * click handler is attached here: a button is known by its object name and tag, so treat both as
 * part of its contract.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public static partial class HomeScene
{
    /// <summary>The menu button, top right of the view zoomed out, and how far apart its fold-out buttons stand below it.</summary>
    private static readonly Vector2 MenuButtonPlace = new(27f, 18.5f);
    private const float MenuButtonSize = 4.5f, MenuItemSize = 4f, MenuItemStep = 4.8f;
    private const float MenuFoldSeconds = 0.25f;

    /// <summary>The companion-app button, bottom right of the view; its picture's size at scale 1.</summary>
    private static readonly Vector2 CompanionPlace = new(27f, -18.5f);
    private const float CompanionSize = 4.4f;

    /// <summary>Every grown-up page is the popup panel at this scale (43 x 29 units at size 24).</summary>
    private const float PanelScale = 3.6f;
    /// <summary>
    /// Half extents of the usable face, inside the 43 x 29 panel. Corner buttons and text widths
    /// are measured from these, and they do not follow PanelScale, so change them together.
    /// </summary>
    private const float PanelHalfWidth = 19f, PanelHalfHeight = 12f;
    private const float TitleY = 10f, PageTitleSize = 2.4f, BodySize = 1.7f, CornerButtonSize = 3.4f;
    private const float ChipTextSize = 1.2f;

    // The gate: its question, the spelled code, the digits typed, and two rows of five keys, all inside the panel's frame.
    private const float GateAskY = 6.8f, GateHintY = 4.2f, GateTypedY = 1.4f;
    /// <summary>
    /// Keys are 4 high and their rows 4.6 apart, which leaves a gap of 0.6. The second row is
    /// centred at y -7 and ends at -9, inside the panel's half height of 12.
    /// </summary>
    private const float GateTopRowY = -2.4f, GateKeyHeight = 4f;
    private static readonly Vector2 GateKeyStep = new(6f, 4.6f);
    private static readonly Color Accent = SceneKit.PanelAccent;
    private static readonly Color Ink = SceneKit.PanelInk;

    /// <summary>The settings page's rows, top to bottom, and where the choice chips stand on a row.</summary>
    private static readonly IReadOnlyList<float> SettingsRows = new[] { 6.6f, 3.3f, 0f, -3.3f, -6.6f, -9.6f };
    /// <summary>
    /// There must be at least as many columns as GrownUpTexts.VolumeLevels has entries, or building
    /// the volume chips runs past the end of this list.
    /// </summary>
    private static readonly IReadOnlyList<float> ChipColumns = new[] { -3.4f, 2.4f, 8.2f, 14f };
    private const float ChipScale = 1.35f, SettingsLabelX = -17f;

    /// <summary>The progress page's columns: planet names, then story and the three activities.</summary>
    private const float ProgressNameX = -17f, ProgressTopRow = 5.4f, ProgressRowStep = 1.9f, ProgressCellSize = 1.3f;
    private static readonly IReadOnlyList<float> ProgressColumnsX = new[] { -6.5f, 0.5f, 7.5f, 14.5f };

    /// <summary>
    /// The fold-out menu (play cards, grown-ups and video under the menu button), the companion-app button, and the grown-up
    /// area's popups waiting above the view: the gate, the main page, its five pages, the reset question, the
    /// no-internet note and the privacy notice. The popups keep their size on screen at any zoom.
    /// </summary>
    private static HomeGrownUpObjects BuildGrownUp(GameEngine engine, Camera cam, GameObject gui, HomeTouchGroups touch)
    {
        var (menu, playCards) = BuildMenu(engine, gui, touch);
        var companion = BuildCompanionButton(engine, gui, touch);

        // As a child of the camera the group moves with it, so a popup's hidden height is an
        // offset from the view and not a place in the world.
        var group = new GameObject(engine, "grownupPopups", cam.Transform);
        group.Transform.LocalPosition = new Vector3(0f, 0f, DrawOrder.Home.PopupLocalZ - 1f);
        group.AddComponent<KeepScreenSize>().cam = cam;
        var root = group.Transform;
        var chipOn = engine.Resources.LoadSprite("home/chip_on");
        var chipOff = engine.Resources.LoadSprite("home/chip_off");

        var earlyAccess = BuildEarlyAccess(engine, cam, root);
        var (gatePopup, gate) = BuildGate(engine, root, touch);

        var main = Page(engine, root, "popupGrownupButtons", GrownUpTexts.MainTitle);
        CloseButton(engine, main, touch);
        var entries = new (string Name, string Label)[]
        {
            ("btnGrownupConnect", GrownUpTexts.Links), ("btnGrownupFeedback", GrownUpTexts.Rate), ("btnGrownupGuide", GrownUpTexts.Guide),
            ("btnGrownupSettings", GrownUpTexts.Settings), ("btnGrownupProgress", GrownUpTexts.Progress), ("btnGrownupMore", GrownUpTexts.MoreGames),
        };
        // Three to a row, with rows 7 apart. For i = 4, the progress entry, the column is 1 and
        // the row is 1, which gives x 0 and y -4.5. The row relies on whole-number division, so i
        // must stay an int.
        for (var i = 0; i < entries.Length; i++)
            Chip(engine, main, touch, entries[i].Name, entries[i].Label, new Vector2(-12f + i % 3 * 12f, 2.5f - i / 3 * 7f), 2.4f, chipOn);

        var links = Page(engine, root, "popupConnect", GrownUpTexts.LinksTitle);
        BackButton(engine, links, touch);
        // Matched by index with GrownUpTexts.LinkNames, so keep both in the same order and the
        // texts no shorter than this list. They stand two to a row: i = 3 lands at x 7, y -4.5.
        var linkNames = new[] { "btnConnectFB", "btnConnectGP", "btnConnectTW", "btnConnectMore" };
        for (var i = 0; i < linkNames.Length; i++)
            Chip(engine, links, touch, linkNames[i], GrownUpTexts.LinkNames[i], new Vector2(i % 2 == 0 ? -7f : 7f, 2f - i / 2 * 6.5f), 2.4f, chipOn);

        var rating = Page(engine, root, "popupRating", GrownUpTexts.RateTitle);
        BackButton(engine, rating, touch);
        Words(engine, rating, GrownUpTexts.RateBody, new Vector2(0f, 4.5f), BodySize, Ink);
        // Five stars, 6 units apart from x -12 to 12. The names count from 1, so the leftmost is
        // btnRate_1 and the last btnRate_5. They carry the rating tag where a chip would carry
        // ClickTag, which is why they are built by hand.
        for (var i = 0; i < 5; i++)
        {
            var star = SceneKit.CreateSprite(engine, "btnRate_" + (i + 1), "ui/star_full", new Vector3(-12f + i * 6f, -2.5f, -0.2f),
                rating.Transform, order: DrawOrder.Home.GrownUpPart, height: 5f);
            star.GameObject.Tag = homepage.RatingTag;
            star.GameObject.Layer = Layers.UI;
            touch.Popup.Add(SceneKit.MakeButton(star.GameObject, star.LocalSize, TouchBody.Solid));
        }

        var guide = Page(engine, root, "popupGuide", GrownUpTexts.GuideTitle);
        BackButton(engine, guide, touch);
        // The width limit is 2 x 19 - 4 = 34 units, which keeps 2 units free on each side of the
        // usable face.
        Words(engine, guide, GrownUpTexts.GuideBody, new Vector2(0f, -1f), BodySize, Ink, 2f * PanelHalfWidth - 4f);

        var settings = Page(engine, root, "popupSettings", GrownUpTexts.SettingsTitle);
        BackButton(engine, settings, touch);
        Label(engine, settings, GrownUpTexts.Narration, SettingsRows[0]);
        // Kept because the result needs both the pill and its word. Chip gives it a single text
        // child, and that is the one GetComponentInChildren finds for NarrationWord.
        var narration = Chip(engine, settings, touch, "btnSettingsOnOff", GrownUpTexts.On, new Vector2(ChipColumns[0], SettingsRows[0]), ChipScale, chipOn);
        var volumeNames = new[] { "btnVolumeEffects", "btnVolumeVoice", "btnVolumeMusic" };
        var volumeLabels = new[] { GrownUpTexts.EffectsVolume, GrownUpTexts.VoiceVolume, GrownUpTexts.MusicVolume };
        // Indexed by volume, then by level. The volumes run effects, voice, music, and the names,
        // labels and rows must all keep that order.
        var volumeChips = new SpriteRenderer[volumeNames.Length][];
        for (var v = 0; v < volumeNames.Length; v++)
        {
            Label(engine, settings, volumeLabels[v], SettingsRows[1 + v]);
            volumeChips[v] = new SpriteRenderer[GrownUpTexts.VolumeLevels.Count];
            // The name ends in the level's index: btnVolumeVoice_2 is volumeChips[1][2] and stands
            // at x 8.2, y 0. Each chip starts with the unchosen look; the current setting is not
            // marked here.
            for (var l = 0; l < GrownUpTexts.VolumeLevels.Count; l++)
                volumeChips[v][l] = Chip(engine, settings, touch, volumeNames[v] + "_" + l, GrownUpTexts.VolumeLevels[l],
                    new Vector2(ChipColumns[l], SettingsRows[1 + v]), ChipScale, chipOff);
        }
        Label(engine, settings, GrownUpTexts.CalmMotion, SettingsRows[4]);
        // Index 0 is off and 1 is on, in line with the suffixes of the button names.
        var calm = new[]
        {
            Chip(engine, settings, touch, "btnCalmMotion_0", GrownUpTexts.Off, new Vector2(ChipColumns[0], SettingsRows[4]), ChipScale, chipOff),
            Chip(engine, settings, touch, "btnCalmMotion_1", GrownUpTexts.On, new Vector2(ChipColumns[1], SettingsRows[4]), ChipScale, chipOff),
        };
        Chip(engine, settings, touch, "btnSettingsReset", GrownUpTexts.Reset, new Vector2(ChipColumns[1] + 3f, SettingsRows[5]), 1.7f, chipOff);

        // This page gets neither a cross nor a back arrow: the ways out drawn on it are cancel and
        // ok.
        var yesNo = Page(engine, root, "popupYesNo", GrownUpTexts.ResetTitle);
        Words(engine, yesNo, GrownUpTexts.ResetAsk, new Vector2(0f, 3.5f), BodySize * 1.15f, Ink);
        CornerButton(engine, yesNo, touch, "btnYesNoCancel", "home/btn_cancel", homepage.ClickTag, new Vector2(-7f, -6.5f), 5f);
        CornerButton(engine, yesNo, touch, "btnYesNoOk", "home/btn_ok", homepage.ClickTag, new Vector2(7f, -6.5f), 5f);

        var noInternet = Page(engine, root, "popupNoInternet", GrownUpTexts.NoInternetTitle);
        Words(engine, noInternet, GrownUpTexts.NoInternet, new Vector2(0f, 1.5f), BodySize * 1.15f, Ink);
        CloseButton(engine, noInternet, touch);

        var (progress, cells, summary) = BuildProgressPage(engine, root, touch);

        // Panel, words and button each take the notice's own draw order. Leave one out and that
        // piece falls back to the grown-up default, apart from the rest of its page.
        var policy = Page(engine, root, "popuppolicy", GrownUpTexts.PolicyTitle, DrawOrder.Home.PolicyPanel);
        Words(engine, policy, GrownUpTexts.PolicyBody, new Vector2(0f, 1.5f), BodySize * 1.1f, Ink, 2f * PanelHalfWidth - 5f, DrawOrder.Home.PolicyText);
        var ok = Chip(engine, policy, touch, "btnPolicyOk", GrownUpTexts.PolicyOk, new Vector2(0f, -8.5f), 2.2f, chipOn,
            DrawOrder.Home.PolicyPart);
        // Chip has just set ClickTag, so this must come after it. The button then counts as a back
        // button.
        ok.GameObject.Tag = homepage.BackTag;

        return new HomeGrownUpObjects
        {
            Menu = menu,
            MenuPlayCards = playCards,
            Gate = gate,
            GatePopup = gatePopup,
            MainPage = main,
            Links = links,
            Rating = rating,
            Guide = guide,
            SettingsPage = settings,
            ResetConfirm = yesNo,
            NoInternet = noInternet,
            Policy = policy,
            ProgressPage = progress,
            ChipChosen = chipOn,
            ChipOther = chipOff,
            NarrationSwitch = narration,
            NarrationWord = narration.GameObject.GetComponentInChildren<TextRenderer>()!,
            VolumeChips = volumeChips,
            CalmChips = calm,
            ProgressCells = cells,
            ProgressSummary = summary,
            CompanionButton = companion,
            EarlyAccess = earlyAccess,
        };
    }

    /// <summary>
    /// The menu button with its fold-out buttons (play cards, grown-ups, video), folded away until it opens.
    /// Returns its animator and the play-cards button.
    /// </summary>
    private static (Animator Menu, GameObject PlayCards) BuildMenu(GameEngine engine, GameObject gui, HomeTouchGroups touch)
    {
        var ren = SceneKit.CreateSprite(engine, "btnMenu", "ui/btn_menu", new Vector3(MenuButtonPlace, 0f), gui.Transform,
            order: DrawOrder.Home.MenuButton, height: MenuButtonSize);
        var button = ren.GameObject;
        button.Layer = Layers.UI;
        button.AddComponent<AutomaticPositioning>();
        touch.Menu.Add(SceneKit.MakeButton(button, ren.LocalSize, TouchBody.Solid));

        // The fold-out buttons share this parent, so scaling one object folds them all. It starts
        // flat in x and y, the same as the closed clip, while z stays 1.
        var items = new GameObject(engine, "menuitems", button.Transform);
        items.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        // Slots hang below the menu button 4.8 units apart: slot 0 at y -4.8, slot 2 at y -14.4.
        // The collider is returned so that a caller can add it to a second group, as is done for
        // the play cards.
        ObserverCollider Item(int slot, string name, string art)
        {
            var item = SceneKit.CreateSprite(engine, name, art, new Vector3(0f, -(slot + 1) * MenuItemStep, 0.1f), items.Transform,
                order: DrawOrder.Home.MenuItem, height: MenuItemSize);
            item.GameObject.Layer = Layers.UI;
            var oc = SceneKit.MakeButton(item.GameObject, item.LocalSize, TouchBody.Solid);
            touch.Menu.Add(oc);
            return oc;
        }
        var playCards = Item(0, homepage.BtnPlayCards, "home/btn_playcards");
        // The card viewer is the rewards' to open: they answer this button's touches too.
        touch.Rewards.Add(playCards);
        Item(1, "btnGrownUp", "ui/btn_grownups");
        Item(2, "btnVideo", "ui/btn_video");

        var animator = button.AddComponent<Animator>();
        // The clips find their target by the name menuitems and the transitions find states by
        // name, so rename them everywhere at once. Setting menuclick to 1 opens and 2 closes. Each
        // is also accepted while the opposite fold is still running, so a quick second touch need
        // not wait for the end. Opening overshoots to 1.1 at 0.175 s and settles at 1 at 0.25 s.
        animator.Controller = new AnimatorController("menu")
            .Int("menuclick")
            .Int("menuclick2")
            .State(new AnimationClip("closed").Scale("menuitems", (0f, 0f)))
            .State(new AnimationClip("opening").Scale("menuitems", (0f, 0f), (MenuFoldSeconds * 0.7f, 1.1f), (MenuFoldSeconds, 1f)))
            .State(new AnimationClip("open").Scale("menuitems", (0f, 1f)))
            .State(new AnimationClip("closing").Scale("menuitems", (0f, 1f), (MenuFoldSeconds, 0f)))
            .Transition("closed", "opening", If.Equal("menuclick", 1))
            .Transition("opening", "open", If.AtEnd)
            .Transition("open", "closing", If.Equal("menuclick", 2))
            .Transition("opening", "closing", If.Equal("menuclick", 2))
            .Transition("closing", "closed", If.AtEnd)
            .Transition("closing", "opening", If.Equal("menuclick", 1));
        // The fold runs on unscaled time, so slowing or stopping the game's time does not hold the
        // menu up.
        animator.UseUnscaledTime = true;
        return (animator, playCards.GameObject);
    }

    /// <summary>The button back to the companion school app, hidden unless the game was started from it.</summary>
    private static GameObject BuildCompanionButton(GameEngine engine, GameObject gui, HomeTouchGroups touch)
    {
        // The layer and the collider belong to this outer object and the picture is a child at its
        // origin, so both share one centre.
        var button = new GameObject(engine, "btnKelbrook", gui.Transform) { Layer = Layers.UI };
        button.Transform.LocalPosition = new Vector3(CompanionPlace, 0f);
        button.AddComponent<AutomaticPositioning>();
        var picture = SceneKit.CreateSprite(engine, "picture", "home/btn_companion", Vector3.Zero, button.Transform,
            order: DrawOrder.Home.Gui, height: CompanionSize);
        // The resting alpha comes from homepage, so the look set here agrees with the value that
        // class holds.
        picture.Color = picture.Color.WithAlpha(homepage.CompanionRestAlpha);
        touch.Main.Add(SceneKit.MakeButton(button, picture.LocalSize, TouchBody.Solid));
        // Switched off only after its collider has been added, so touch.Main lists the button even
        // while it is hidden.
        button.SetActive(false);
        return button;
    }

    /// <summary>The gate: the challenge in words, the digits typed so far, and a number pad of ten keys.</summary>
    private static (GameObject Popup, parentgate Gate) BuildGate(GameEngine engine, Transform root, HomeTouchGroups touch)
    {
        var popup = Page(engine, root, "popupGrownup", GrownUpTexts.GateTitle);
        // Same place, picture and tag as CloseButton gives, but under the gate's own button name,
        // so the helper cannot be used here.
        var back = CornerButton(engine, popup, touch, parentgate.BackButtonName, "home/btn_cancel", homepage.CloseTag,
            new Vector2(PanelHalfWidth - 2.6f, PanelHalfHeight - 1.7f), CornerButtonSize);
        back.GetComponent<SpriteRenderer>()!.SharedMaterial = new Material("close_default", engine.Resources.LoadSprite("home/btn_cancel"));
        Words(engine, popup, GrownUpTexts.GateAsk, new Vector2(0f, GateAskY), BodySize * 1.2f, Ink);
        var hint = Words(engine, popup, "", new Vector2(0f, GateHintY), 1.9f, Accent);
        hint.Bold = true;
        var typed = Words(engine, popup, "", new Vector2(0f, GateTypedY), 2.3f, Ink);
        typed.Bold = true;
        // d counts places and (d + 1) % 10 is the digit, so the keys read 1 to 5 above 6 to 9 and
        // 0. For d = 9 the key is 0, at x -12 + 4 x 6 = 12 and y -7. The object's name ends in the
        // digit, not in the place.
        for (var d = 0; d < 10; d++)
        {
            var at = new Vector3(-2f * GateKeyStep.X + d % 5 * GateKeyStep.X, GateTopRowY - d / 5 * GateKeyStep.Y, -0.2f);
            var key = SceneKit.CreateSprite(engine, parentgate.KeyTag + "_" + ((d + 1) % 10), "home/numkey", at, popup.Transform,
                order: DrawOrder.Home.GrownUpPart, height: GateKeyHeight);
            key.GameObject.Tag = parentgate.KeyTag;
            key.GameObject.Layer = Layers.UI;
            var digit = SceneKit.CreateText(engine, "digit", ((d + 1) % 10).ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector3(0f, 0.1f, -0.05f), 2.4f, Color.FromHex("#3a2a8a"), key.Transform, DrawOrder.Home.GrownUpText, bold: true);
            digit.OutlineColor = Color.Clear;
            touch.Popup.Add(SceneKit.MakeButton(key.GameObject, key.LocalSize, TouchBody.Solid));
        }
        var gate = popup.AddComponent<parentgate>();
        gate.textNumHint = hint;
        gate.textNumConfirm = typed;
        // The same height at which Page has placed the popup, so the gate's hidden position and
        // the starting one agree.
        gate.HiddenY = HomeLayout.PopupHiddenY;
        gate.AnswersKeyboard = false;
        // Only the spelled form of each code is passed on, in the order loaded; the other half of
        // the pair is dropped here.
        foreach (var (spelled, _) in GateCodes.Load(engine.Settings, engine.Log))
            gate.hintTexts.Add(spelled);
        return (popup, gate);
    }

    /// <summary>The progress page: a row per planet with its story and three activities, and a line of stars and cards.</summary>
    private static (GameObject Page, TextRenderer[][] Cells, TextRenderer Summary) BuildProgressPage(GameEngine engine, Transform root,
        HomeTouchGroups touch)
    {
        var page = Page(engine, root, "popupProgress", GrownUpTexts.ProgressTitle);
        BackButton(engine, page, touch);
        // The headings stand one row step above the first planet, at y 5.4 + 1.9 = 7.3.
        // GrownUpTexts.ProgressColumns needs an entry for each column.
        for (var c = 0; c < ProgressColumnsX.Count; c++)
            Words(engine, page, GrownUpTexts.ProgressColumns[c], new Vector2(ProgressColumnsX[c], ProgressTopRow + ProgressRowStep), ProgressCellSize,
                Accent).Bold = true;
        // Rows are stored under planet.Index and not in loop order, so the indexes must be
        // distinct and run from 0 to Planets.Count - 1. One outside that range throws, and a
        // repeated one leaves another row null.
        var cells = new TextRenderer[Planets.Count][];
        foreach (var planet in Planets.All)
        {
            // Index 3 gives 5.4 - 5.7 = -0.3. Index 7 still ends at -7.9, but index 8 would land
            // at -9.8, almost on the summary line at -10.1, so a ninth planet needs a smaller
            // step.
            var y = ProgressTopRow - planet.Index * ProgressRowStep;
            var name = Words(engine, page, planet.DisplayName, new Vector2(ProgressNameX, y), ProgressCellSize, Ink);
            name.Alignment = TextAlignment.Left;
            name.Bold = true;
            cells[planet.Index] = new TextRenderer[ProgressColumnsX.Count];
            // Each cell starts with the not-yet text and is kept in the array, so it can be
            // rewritten without searching the page.
            for (var c = 0; c < ProgressColumnsX.Count; c++)
                cells[planet.Index][c] = Words(engine, page, GrownUpTexts.NotYet, new Vector2(ProgressColumnsX[c], y), ProgressCellSize, Ink);
        }
        var summary = Words(engine, page, "", new Vector2(0f, -10.1f), ProgressCellSize, Accent);
        return (page, cells, summary);
    }

    /// <summary>A grown-up page: the panel waiting above the view, with its title.</summary>
    private static GameObject Page(GameEngine engine, Transform root, string name, string title, int order = DrawOrder.Home.GrownUpPanel)
    {
        var popup = new GameObject(engine, name, root);
        // Depth within a page, from back to front: veil at 0.1, panel at 0, buttons at -0.2, words
        // at -0.3. Keep new parts in this order.
        popup.Transform.LocalPosition = new Vector3(0f, HomeLayout.PopupHiddenY, 0f);
        // An unseen veil over the whole view, just behind the panel: no touch reaches what lies under a page.
        var veil = new GameObject(engine, "veil", popup.Transform) { Layer = Layers.UI };
        veil.Transform.LocalPosition = new Vector3(0f, 0f, 0.1f);
        // The collider is left out of the touch groups, so the veil blocks touches without being
        // listed as a button. As a child of the popup it moves in and out of view with it.
        SceneKit.MakeButton(veil, InviteCover, TouchBody.Solid);
        SceneKit.CreateSprite(engine, "panel", "ui/popup_panel", Vector3.Zero, popup.Transform, order: order, scale: PanelScale);
        // An empty title makes no text object. The title's order is counted from the page's own,
        // so a page drawn higher takes its title along.
        if (title.Length > 0)
            Words(engine, popup, title, new Vector2(0f, TitleY), PageTitleSize, Accent, 0f, order + 2).Bold = true;
        return popup;
    }

    /// <summary>
    /// Puts text on a page just in front of its buttons and returns it, so the caller can still set
    /// bold or alignment.
    /// </summary>
    private static TextRenderer Words(GameEngine engine, GameObject page, string text, Vector2 at, float size, Color color, float maxWidth = 0f,
        int order = DrawOrder.Home.GrownUpText)
    {
        var t = SceneKit.CreateText(engine, "text", text, new Vector3(at, -0.3f), size, color, page.Transform, order);
        t.MaxWidth = maxWidth;
        // Dark words on the panel's light face need no outline.
        t.OutlineColor = Color.Clear;
        return t;
    }

    /// <summary>
    /// Left alignment makes labels of different lengths start at the same x, -17, clear of the
    /// chips whose first column is at -3.4.
    /// </summary>
    private static void Label(GameEngine engine, GameObject page, string text, float y)
    {
        var t = Words(engine, page, text, new Vector2(SettingsLabelX, y), BodySize, Ink);
        t.Alignment = TextAlignment.Left;
    }

    /// <summary>A pill-shaped button with its word on it (tag <see cref="homepage.ClickTag"/>: it clicks when touched).</summary>
    private static SpriteRenderer Chip(GameEngine engine, GameObject page, HomeTouchGroups touch, string name, string word, Vector2 at, float scale,
        Sprite? look, int order = DrawOrder.Home.GrownUpPart)
    {
        var ren = SceneKit.CreateSprite(engine, name, "home/chip_on", new Vector3(at, -0.2f), page.Transform, order: order, scale: scale);
        // Replaces the picture the sprite was created with. The look may be null, and the touch
        // size below allows for that.
        ren.Sprite = look;
        ren.GameObject.Tag = homepage.ClickTag;
        ren.GameObject.Layer = Layers.UI;
        // The word is a child of the pill and takes on its scale, so the size is divided by it
        // first. At scale 2.4 that is 1.2 / 2.4 x 1.45 = 0.725, which shows as 1.74, the same as
        // on a chip of any other scale.
        var text = SceneKit.CreateText(engine, "word", word, new Vector3(0f, 0.02f, -0.05f), ChipTextSize / scale * 1.45f, Color.White,
            ren.Transform, order + 1, bold: true);
        text.OutlineColor = Color.FromHex("#2a1f6a").WithAlpha(0.85f);
        // Measured after the look is set, so the touch area fits the picture shown. With no
        // sprite, 4 x 1.6 keeps the button touchable. Both are sizes before the pill's scale.
        touch.Popup.Add(SceneKit.MakeButton(ren.GameObject, ren.Sprite?.Size ?? new Vector2(4f, 1.6f), TouchBody.Solid));
        return ren;
    }

    /// <summary>
    /// Places a picture button anywhere on a page, not just in a corner: the reset question puts
    /// two in its lower half. The caller chooses the tag, and the touch area is taken from the
    /// finished sprite.
    /// </summary>
    private static GameObject CornerButton(GameEngine engine, GameObject page, HomeTouchGroups touch, string name, string art, string tag, Vector2 at,
        float size)
    {
        var ren = SceneKit.CreateSprite(engine, name, art, new Vector3(at, -0.2f), page.Transform, order: DrawOrder.Home.GrownUpPart, height: size);
        ren.GameObject.Tag = tag;
        ren.GameObject.Layer = Layers.UI;
        touch.Popup.Add(SceneKit.MakeButton(ren.GameObject, ren.LocalSize, TouchBody.Solid));
        return ren.GameObject;
    }

    /// <summary>The red cross at the top right that closes the grown-up area.</summary>
    private static void CloseButton(GameEngine engine, GameObject page, HomeTouchGroups touch)
    {
        // This works out at x 16.4, y 10.3; BackButton uses the mirrored x, so the two can stand
        // on one page without touching.
        var close = CornerButton(engine, page, touch, "btnGrownupClose", "home/btn_cancel", homepage.CloseTag,
            new Vector2(PanelHalfWidth - 2.6f, PanelHalfHeight - 1.7f), CornerButtonSize);
        close.GetComponent<SpriteRenderer>()!.SharedMaterial = new Material("close_default", engine.Resources.LoadSprite("home/btn_cancel"));
    }

    /// <summary>The arrow at the top left that goes back to the grown-up area's main page.</summary>
    private static void BackButton(GameEngine engine, GameObject page, HomeTouchGroups touch) =>
        CornerButton(engine, page, touch, "btnGrownupBackPage", "ui/btn_prev", homepage.BackTag,
            new Vector2(-PanelHalfWidth + 2.6f, PanelHalfHeight - 1.7f), CornerButtonSize);
}
