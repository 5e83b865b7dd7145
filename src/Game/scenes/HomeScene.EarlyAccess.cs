/*
 * Builds the early-access invitation and returns the component that runs it, already wired to its
 * objects. The picture and words are laid out first, then the e-mail field with its typed text and
 * hint, the answer chips, the message panel and the waiting star. Chip, Page and Words are the
 * helpers the grown-up pages use as well, so a change to them shows here too. The touch colliders
 * gather in a group made for this page alone, which becomes the component's allColliders at the
 * end.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public static partial class HomeScene
{
    /// <summary>The invitation covers at least this much of the view (wider than any window shows at size 24).</summary>
    private static readonly Vector2 InviteCover = new(110f, 56f);
    /// <summary>
    /// The picture stands left of centre and the words right of it: a column 28 wide around x 15
    /// runs from 1 to 29.
    /// </summary>
    private static readonly Vector2 InviteArtPlace = new(-15f, 1f);
    private const float InviteArtHeight = 20f, InviteColumnX = 15f, InviteColumnWidth = 28f;

    /// <summary>
    /// The early-access invitation: a full page with its picture, words, the e-mail field and its button, and
    /// the three answers; its message panel and its waiting star. The page's component sits on the camera.
    /// </summary>
    private static earlyaccesspage BuildEarlyAccess(GameEngine engine, Camera cam, Transform root)
    {
        // A fresh set of groups, not the one the grown-up pages fill: these colliders go to
        // earlyaccesspage and do not join the caller's Popup group.
        var touch = new HomeTouchGroups();
        var page = new GameObject(engine, "popupEarlyAccess", root);
        // Behind the grown-up pages and the privacy notice, which open over it.
        page.Transform.LocalPosition = new Vector3(0f, HomeLayout.PopupHiddenY, 0.5f);
        var back = SceneKit.CreateSprite(engine, "eaveil", "backdrops/space", Vector3.Zero, page.Transform, order: DrawOrder.Home.Invite);
        back.Size = InviteCover;
        // The page takes every touch that falls on it, so nothing under it answers.
        touch.Popup.Add(SceneKit.MakeButton(back.GameObject, InviteCover, TouchBody.Solid));
        SceneKit.CreateSprite(engine, "art", "home/invite_art", new Vector3(InviteArtPlace, -0.1f), page.Transform, order: DrawOrder.Home.InvitePart,
            height: InviteArtHeight);
        var title = SceneKit.CreateText(engine, "title", EarlyAccessTexts.Title, new Vector3(InviteColumnX, 14f, -0.2f), 2.4f, SceneKit.TitleGold,
            page.Transform, DrawOrder.Home.InviteText, bold: true);
        title.MaxWidth = InviteColumnWidth + 4f;
        var body = SceneKit.CreateText(engine, "body", EarlyAccessTexts.Body, new Vector3(InviteColumnX, 7.5f, -0.2f), 1.5f, Color.White,
            page.Transform, DrawOrder.Home.InviteText);
        body.MaxWidth = InviteColumnWidth;

        var field = SceneKit.CreateSprite(engine, "emailfield", "home/field", new Vector3(InviteColumnX, 1.5f, -0.2f), page.Transform,
            order: DrawOrder.Home.InvitePart, height: 3.4f);
        field.GameObject.Layer = Layers.UI;
        touch.Popup.Add(SceneKit.MakeButton(field.GameObject, field.LocalSize, TouchBody.Solid));
        // Both texts start 1.4 units in from the field's left edge; a field 20 wide would put them
        // at x -8.6. They share one spot and would overlap if shown together, so EmailField is
        // given both.
        var left = new Vector3(-field.LocalSize.X / 2f + 1.4f, 0f, -0.1f);
        var typed = SceneKit.CreateText(engine, "typed", "", left, 1.45f, Ink, field.Transform, DrawOrder.Home.InviteText);
        typed.Alignment = TextAlignment.Left;
        typed.OutlineColor = Color.Clear;
        var hint = SceneKit.CreateText(engine, "hint", EarlyAccessTexts.FieldHint, left, 1.45f, Ink.WithAlpha(0.45f),
            field.Transform, DrawOrder.Home.InviteText);
        hint.Alignment = TextAlignment.Left;
        hint.OutlineColor = Color.Clear;
        var email = field.GameObject.AddComponent<EmailField>();
        email.Text = typed;
        email.Hint = hint;

        var chipOn = engine.Resources.LoadSprite("home/chip_on");
        var chipOff = engine.Resources.LoadSprite("home/chip_off");
        // The order is passed by hand because Chip would otherwise use the grown-up pages' order;
        // its word is drawn one above.
        Chip(engine, page, touch, "btnyesimin", EarlyAccessTexts.SignUp, new Vector2(InviteColumnX, -3.2f), 2f, chipOn, DrawOrder.Home.InvitePart);
        Chip(engine, page, touch, "btndownloadnow", EarlyAccessTexts.DownloadNow, new Vector2(InviteColumnX, -9.5f), 2.6f, chipOn, DrawOrder.Home.InvitePart);
        Chip(engine, page, touch, "btnremindme", EarlyAccessTexts.RemindMe, new Vector2(InviteColumnX - 8f, -15.5f), 2.7f, chipOff, DrawOrder.Home.InvitePart);
        Chip(engine, page, touch, "btnnever", EarlyAccessTexts.Never, new Vector2(InviteColumnX + 8f, -15.5f), 2.7f, chipOff, DrawOrder.Home.InvitePart);

        // Page leaves this at z 0, nearer than the invitation at 0.5, so the message lies in front
        // of it.
        var message = Page(engine, root, "popupEarlyAccessMsg", "");
        var words = Words(engine, message, "", new Vector2(0f, 2.5f), BodySize, Ink);
        Chip(engine, message, touch, "btnEAMsgClose", EarlyAccessTexts.Close, new Vector2(0f, -7.5f), 2.2f, chipOn);

        var loading = new GameObject(engine, "popupEALoading", root);
        // At z -1 the waiting star is in front of both the message panel and the invitation.
        loading.Transform.LocalPosition = new Vector3(0f, HomeLayout.PopupHiddenY, -1f);
        SceneKit.CreateSprite(engine, "star", "ui/star_gold", new Vector3(0f, 2f, 0f), loading.Transform, order: DrawOrder.Home.GrownUpPart, height: 7f);
        SceneKit.CreateText(engine, "sending", EarlyAccessTexts.Sending, new Vector3(0f, -3.5f, -0.1f), 2f, Color.White, loading.Transform,
            DrawOrder.Home.GrownUpText, bold: true);

        var ea = cam.GameObject.AddComponent<earlyaccesspage>();
        // Handed over after the last Chip call, when the group holds the backdrop, the field, the
        // four answers and the message's close chip.
        ea.allColliders = touch.Popup;
        ea.popupEarlyAccess = page;
        ea.popupEarlyAccessMsg = message;
        ea.popupEALoading = loading;
        ea.textEarlyAccessMsg = words;
        ea.emailInputField = email;
        return ea;
    }
}
