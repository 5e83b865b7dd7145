using System.Globalization;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public static partial class LibraryScene
{
    /// <summary>Where the gate waits above the view (its veil wholly out of sight), and its panel's scale.</summary>
    private const float GateHiddenY = 18f;
    private const float GatePanelScale = 0.92f;

    /// <summary>The gate's words: the title, the request, the challenge and the digits typed, by height on the panel.</summary>
    private const float GateTitleY = 2.75f, GateAskY = 1.9f, GateHintY = 1.05f, GateTypedY = 0.2f;
    private const float GateTitleSize = 0.55f, GateAskSize = 0.42f, GateHintSize = 0.62f, GateTypedSize = 0.8f;

    /// <summary>The number pad: two rows of five keys.</summary>
    private const float KeyHeight = 1.2f, KeyStep = 1.45f, KeyRow1Y = -0.95f, KeyRow2Y = -2.3f, KeyDigitSize = 0.7f;

    /// <summary>The back button in the panel's top right corner.</summary>
    private static readonly Vector2 GateBackPlace = new(4.6f, 2.85f);
    private const float GateBackHeight = 1.1f;

    /// <summary>The veil behind the panel: wider than any screen, and how much it dims.</summary>
    private static readonly Vector2 GateVeilSize = new(40f, 20f);
    private const float GateVeilAlpha = 0.6f;

    /// <summary>
    /// The parent gate in front of play and install: the challenge in words, the digits typed, a number
    /// pad, and a back button. It waits above the view and slides down when asked; a veil behind its
    /// panel dims what lies under it and keeps touches from it.
    /// </summary>
    private static parentgate BuildGate(GameEngine engine, Transform cam, Transform sounds)
    {
        var popup = new GameObject(engine, "popupGate", cam);
        popup.Transform.LocalPosition = new Vector3(0f, GateHiddenY, 5f);
        var veil = new GameObject(engine, "veil", popup.Transform) { Layer = Layers.UI };
        veil.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
        var touch = new List<ObserverCollider> { SceneKit.MakeButton(veil, GateVeilSize, TouchBody.Solid) };
        // The veil dims what waits under the gate, so the grown-up's eye goes to the challenge.
        var dim = veil.AddComponent<SpriteRenderer>();
        dim.Sprite = engine.Resources.LoadSprite("ui/white");
        dim.Size = GateVeilSize;
        dim.Color = SceneKit.SpaceBlue.WithAlpha(GateVeilAlpha);
        dim.SortingOrder = DrawOrder.Popup - 1;
        SceneKit.CreateSprite(engine, "panel", "ui/popup_panel", Vector3.Zero, popup.Transform, order: DrawOrder.Popup, scale: GatePanelScale);

        TextRenderer Words(string text, float y, float size, Color color, bool bold)
        {
            var t = SceneKit.CreateText(engine, "text", text, new Vector3(0f, y, -0.1f), size, color, popup.Transform, DrawOrder.Popup + 2, bold);
            // Dark words on the panel's light face need no outline.
            t.OutlineColor = Color.Clear;
            return t;
        }
        Words(GrownUpTexts.GateTitle, GateTitleY, GateTitleSize, SceneKit.PanelAccent, bold: true);
        Words(GrownUpTexts.GateAsk, GateAskY, GateAskSize, SceneKit.PanelInk, bold: false);
        var hint = Words("", GateHintY, GateHintSize, SceneKit.PanelAccent, bold: true);
        var typed = Words("", GateTypedY, GateTypedSize, SceneKit.PanelInk, bold: true);

        for (var d = 0; d < 10; d++)
        {
            var digit = (d + 1) % 10;
            var at = new Vector3((d % 5 - 2) * KeyStep, d < 5 ? KeyRow1Y : KeyRow2Y, -0.1f);
            var key = SceneKit.CreateSprite(engine, parentgate.KeyTag + "_" + digit, "home/numkey", at, popup.Transform,
                order: DrawOrder.Popup + 1, height: KeyHeight);
            key.GameObject.Tag = parentgate.KeyTag;
            key.GameObject.Layer = Layers.UI;
            var label = SceneKit.CreateText(engine, "digit", digit.ToString(CultureInfo.InvariantCulture), new Vector3(0f, 0.03f, -0.05f),
                KeyDigitSize, SceneKit.PanelInk, key.Transform, DrawOrder.Popup + 3, bold: true);
            label.OutlineColor = Color.Clear;
            touch.Add(SceneKit.MakeButton(key.GameObject, key.LocalSize, TouchBody.Solid));
        }

        // The back button sits in a corner holder, so its parent's parent is the gate it slides away.
        var corner = new GameObject(engine, "corner", popup.Transform);
        var back = SceneKit.CreateSprite(engine, parentgate.BackButtonName, "home/btn_cancel", new Vector3(GateBackPlace, -0.1f), corner.Transform,
            order: DrawOrder.Popup + 1, height: GateBackHeight);
        back.GameObject.Layer = Layers.UI;
        touch.Add(SceneKit.MakeButton(back.GameObject, back.LocalSize, TouchBody.Solid));

        var gate = popup.AddComponent<parentgate>();
        gate.textNumHint = hint;
        gate.textNumConfirm = typed;
        gate.HiddenY = GateHiddenY;
        gate.allColliders = touch;
        gate.auClick = SceneKit.CreateSound(engine, sounds, SoundSources.ButtonClick);
        foreach (var (spelled, _) in GateCodes.Load(engine.Settings, engine.Log))
            gate.hintTexts.Add(spelled);
        return gate;
    }
}
