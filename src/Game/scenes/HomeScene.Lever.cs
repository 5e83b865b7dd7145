using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public static partial class HomeScene
{
    /// <summary>The lever's parts in its own units: the small and big buttons' pictures, the chain hanging from the big one.</summary>
    private const float LeverSmallArt = 3f;
    private const float LeverBigArt = 3.4f;

    /// <summary>Around the hanging chain and its handle, where a finger takes hold of it (a little wider than the art).</summary>
    private static readonly Vector2 LeverPullBox = new(1.8f, 4f);

    /// <summary>
    /// The lever to the games library, top right in the overlay that keeps its size: a faint small button
    /// that grows, when tapped, into a big one with a chain to pull.
    /// </summary>
    private static LibraryChainSprite BuildLibraryLever(GameEngine engine, Transform gui)
    {
        var holder = new GameObject(engine, "leverholder", gui);
        holder.Transform.LocalPosition = new Vector3(LibraryContent.LeverPlace, 0f);
        holder.Transform.LocalScale = new Vector3(LibraryContent.LeverOverlayScale, LibraryContent.LeverOverlayScale, 1f);
        var objButton = new GameObject(engine, "leverbutton", holder.Transform);
        objButton.Transform.LocalScale = new Vector3(LibraryChainSprite.SmallSize, LibraryChainSprite.SmallSize, 1f);

        var me = new GameObject(engine, "btnLibrary", objButton.Transform) { Layer = Layers.UI };
        var small = SceneKit.CreateSprite(engine, "buttonsmall", "library/lever_small", Vector3.Zero, me.Transform, order: DrawOrder.Home.Gui,
            height: LeverSmallArt);
        small.Color = Color.White.WithAlpha(LibraryChainSprite.SmallAlpha);
        var big = SceneKit.CreateSprite(engine, "button", "library/lever_big", Vector3.Zero, me.Transform, order: DrawOrder.Home.Gui,
            height: LeverBigArt);
        big.GameObject.SetActive(false);

        var stick = new GameObject(engine, "stick", me.Transform);
        stick.Transform.LocalPosition = new Vector3(0f, LibraryChainSprite.ChainTopY, 0.1f);
        var links = SceneKit.CreateSprite(engine, "chainlinks", "library/chain", Vector3.Zero, stick.Transform, order: DrawOrder.Home.Gui - 1);
        var handle = SceneKit.CreateSprite(engine, "handle", "library/chain_handle", Vector3.Zero, stick.Transform, order: DrawOrder.Home.Gui);
        stick.SetActive(false);

        var tapArea = new GameObject(engine, "taparea", me.Transform) { Layer = Layers.UI };
        var tap = tapArea.AddComponent<BoxCollider>();
        tap.Size = new Vector2(LeverSmallArt, LeverSmallArt);
        var pull = me.AddComponent<BoxCollider>();
        pull.Size = LeverPullBox;
        pull.Center = new Vector2(0f, LibraryChainSprite.ChainTopY - LeverPullBox.Y / 2f + 0.3f);
        pull.Enabled = false;

        var lever = me.AddComponent<LibraryChainSprite>();
        lever.btnAction = resetscript.ButtonAction.library;
        lever.buttonsmall = small.GameObject;
        lever.button = big.GameObject;
        lever.stick = stick;
        lever.stickSprite = links;
        lever.handle = handle.Transform;
        lever.tapDetector = tap;
        lever.pullDetector = pull;
        return lever;
    }
}
