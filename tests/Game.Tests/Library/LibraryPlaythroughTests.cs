/*
 * Plays whole routes through the running game with taps, drags and keys, waiting in game time
 * between steps because levers, panels and scene changes need it. A route starts at the home
 * lever, which must be grown before it can be pulled, or directly in the library, and goes through
 * the list, a description and the parent gate. LibraryRunView and LibraryRun expose the library's
 * state and titles. The recorded URLs and app launches show where a route led.
 */
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;
using static LittleOrbits.Game.LibraryUIManager.LogoOrientation;

namespace Game.Tests.Library;

/// <summary>Playthroughs from the home screen's lever into the library, through a description and the gate, and home again.</summary>
public class LibraryPlaythroughTests
{
    /// <summary>
    /// The titles of the shipped data from top to bottom, with sides alternating from the right. A
    /// change to that data or its order has to be repeated here.
    /// </summary>
    private static readonly (string Name, LibraryUIManager.LogoOrientation Side)[] ShippedTitles =
    {
        ("Moon Bakery", Right), ("Comet Colours", Left), ("Rocket Garden", Right), ("Planet Puzzles", Left),
    };

    private static LibraryChainSprite Lever(GameDriver game) => game.Find("btnLibrary")!.GetComponent<LibraryChainSprite>()!;

    /// <summary>
    /// The size is read from the leverbutton object, not from btnLibrary, and only along x.
    /// </summary>
    private static float LeverScale(GameDriver game) => game.Find("leverbutton")!.Transform.LocalScale.X;

    /// <summary>Grows the lever with a tap on it and waits until its chain can be pulled.</summary>
    private static void GrowLever(GameDriver game)
    {
        // The small lever is tapped through buttonsmall; the grown one answers on
        // btnLibrary/button. The lever must be small when this is called, as the checks below wait
        // for it to reach BigSize.
        game.Tap(game.Find("btnLibrary/buttonsmall")!);
        game.Advance(0.4);
        Assert.Equal(LibraryChainSprite.BigSize, LeverScale(game), 3);
        Assert.True(game.Find("btnLibrary/stick") is { ActiveInHierarchy: true });
        Assert.True(Lever(game).canSwipe);
    }

    /// <summary>
    /// Drags straight down from wherever the handle hangs now, by drop world units. Call GrowLever
    /// first, since the stick is inactive on a small lever.
    /// </summary>
    private static void PullLever(GameDriver game, float drop)
    {
        var handle = game.Find("btnLibrary/stick/handle")!.Transform.Position;
        game.Drag(new(handle.X, handle.Y), new(handle.X, handle.Y - drop), 0.4);
    }

    [Fact]
    public void Lever_to_library_to_a_description_through_the_parent_gate_to_the_store_and_home()
    {
        using var game = GameDriver.Start(SceneNames.Home, seed: 5);
        game.Advance(1);
        Assert.Equal(LibraryChainSprite.SmallSize, LeverScale(game), 3);
        GrowLever(game);
        // A short tug stretches the chain but does not open the library.
        PullLever(game, 1.5f);
        game.Advance(0.3);
        Assert.Equal(SceneNames.Home, game.Scene);
        // The same gesture as before, but 8 units long where 1.5 was too short, so only the
        // distance decides.
        PullLever(game, 8f);
        Assert.Contains(game.SoundsPlayed, s => s.Contains("swipe", StringComparison.Ordinal));
        game.AdvanceUntil(() => game.Scene == SceneNames.Library, 3);

        // Taken once the scene is the library, because the view reads the screen's static
        // Instance.
        var run = LibraryRunView.Of(game);
        game.AdvanceUntil(() => run.State == LibraryUIManager.LIBRARY_LIST, 5);
        Assert.Equal(ShippedTitles, run.Titles);
        var xs = LibraryUIManager.Instance!.Titles.Select(t => t.Transform.Position.X).ToList();
        // Checks the real positions as well as the orientation values: even indexes lie right of
        // the centre, odd ones left.
        Assert.All(xs.Where((_, i) => i % 2 == 0), x => Assert.True(x > 0f));
        Assert.All(xs.Where((_, i) => i % 2 == 1), x => Assert.True(x < 0f));

        // List objects are named after the game's id. Rocket Garden is the third title and so
        // stands on the right, which is why the description must fill its right title and logo and
        // hide the left one.
        game.Tap(game.Find("com.littleorbits.rocketgarden/plate")!);
        game.Advance(0.5);
        Assert.Equal(LibraryUIManager.DESC, run.State);
        var desc = game.Find("DescriptionPanel")!.GetComponent<DescriptionManager>()!;
        Assert.Equal("Rocket Garden", desc.rightTitleName!.Text);
        Assert.True(desc.rightLogo!.ActiveSelf);
        Assert.False(desc.leftLogo!.ActiveSelf);
        Assert.Equal("library/games/rocketgarden_desc", desc.desc!.Sprite!.Path);
        Assert.False(run.Screen.CommonSlider!.ActiveSelf);

        // Playing asks the gate first: the state changes and the popup slides to local y 0, but no
        // address may be opened yet.
        game.Tap(LibraryUIEventHandler.PlayInstallButton);
        game.Advance(0.8);
        var gate = game.Find("popupGate")!.GetComponent<parentgate>()!;
        Assert.Equal(LibraryUIManager.WAIT_FOR_GROWNUPS, run.State);
        Assert.True(gate.IsOpen);
        Assert.Equal(0f, gate.Transform.LocalPosition.Y, 2);
        Assert.Empty(game.OpenedUrls);
        // A wrong code makes a new challenge and opens nothing; backing out returns to the description.
        var wrong = gate.numToMatch == "1111" ? "2222" : "1111";
        // The wrong code is 1111 unless that happens to be the challenge, in which case it is
        // 2222, so this loop cannot pass the gate by luck.
        foreach (var d in wrong)
            game.Tap("numpad_" + d);
        // The entry is judged on its last digit without a confirm key, and an empty numConfirm
        // shows it was cleared for the next try.
        Assert.Equal("", gate.numConfirm);
        Assert.Empty(game.OpenedUrls);
        game.Tap(parentgate.BackButtonName);
        game.Advance(0.8);
        Assert.Equal(LibraryUIManager.DESC, run.State);
        Assert.False(gate.IsOpen);
        Assert.Empty(game.OpenedUrls);

        game.Tap(LibraryUIEventHandler.PlayInstallButton);
        game.Advance(0.8);
        // The code is read from the gate again here, because the wrong entry replaced the
        // challenge. The loop walks the string it read at its start, even if the gate changes the
        // field meanwhile.
        foreach (var d in gate.numToMatch)
            game.Tap("numpad_" + d);
        // The list covers the whole run, so a single address also proves that the wrong code and
        // the way back opened nothing.
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.littleorbits.rocketgarden" }, game.OpenedUrls);
        game.AdvanceUntil(() => game.Scene == SceneNames.Home, 3);
        Assert.DoesNotContain(game.Log, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void An_installed_game_launches_instead_of_its_store_page_and_an_id_that_is_no_app_id_goes_nowhere()
    {
        using var game = GameDriver.Start(SceneNames.Library, seed: 5);
        var run = LibraryRunView.Of(game);
        game.AdvanceUntil(() => run.State == LibraryUIManager.LIBRARY_LIST, 5);
        ((RecordingAppLauncher)game.Engine.Platform.Apps).Installed.Add("com.littleorbits.moonbakery");
        // With no gate in the scene, play goes ahead at once.
        run.Screen.libraryUIEventHandlerReff!.parentGate = null;
        game.Tap(game.Find("com.littleorbits.moonbakery/plate")!);
        game.Advance(0.5);
        game.Tap(LibraryUIEventHandler.PlayInstallButton);
        // Because the id was added to Installed, play launches the app and must leave the list of
        // addresses empty.
        Assert.Equal(new[] { "com.littleorbits.moonbakery" }, ((RecordingAppLauncher)game.Engine.Platform.Apps).Launched);
        Assert.Empty(game.OpenedUrls);
        game.AdvanceUntil(() => game.Scene == SceneNames.Home, 3);

        // An id from the catalogue that is no package id is neither launched nor sent to the store.
        using var odd = GameDriver.Start(SceneNames.Library, seed: 5);
        var view = LibraryRunView.Of(odd);
        odd.AdvanceUntil(() => view.State == LibraryUIManager.LIBRARY_LIST, 5);
        var handler = view.Screen.libraryUIEventHandlerReff!;
        // Set directly, since no shipped title has such an id. Its & and = would alter the query
        // if it were put into a store address as it stands.
        handler.currentBId = "x&evil=1";
        handler.PlayAndInstall();
        Assert.Empty(odd.OpenedUrls);
        // Both ways out are checked, the store page above and the launcher here.
        Assert.Empty(((RecordingAppLauncher)odd.Engine.Platform.Apps).Launched);
    }

    [Fact]
    public void The_library_chain_slides_back_from_a_short_drag_and_leads_home_from_a_full_one()
    {
        using var run = LibraryRun.Start();
        run.Game.AdvanceUntil(() => run.State == LibraryUIManager.LIBRARY_LIST, 5);
        // The resting place is noted before the drag; afterwards the chain must be back at exactly
        // this position.
        var rest = run.Game.Find("librarychain/stick")!.Transform.LocalPosition;
        run.PullChain(0.05f);
        run.Game.Advance(1);
        Assert.Equal(SceneNames.Library, run.Game.Scene);
        Assert.Equal(rest, run.Game.Find("librarychain/stick")!.Transform.LocalPosition);
        // A press beside the chain does nothing.
        run.Game.TapWorld(-9f, 0f);
        run.Game.Advance(1);
        Assert.Equal(LibraryUIManager.LIBRARY_LIST, run.State);
        // 0.2 is far enough where 0.05 was not. The state turns to LEAVING at once, before the
        // home scene is loaded.
        run.PullChain(0.2f);
        Assert.Equal(LibraryUIManager.LEAVING, run.State);
        run.Game.AdvanceUntil(() => run.Game.Scene == SceneNames.Home, 3);
    }

    [Fact]
    public void The_lever_ignores_a_second_tap_and_shrinks_after_three_untouched_seconds()
    {
        using var game = GameDriver.Start(SceneNames.Home, seed: 5);
        game.Advance(1);
        GrowLever(game);
        // Tapping the grown lever must not shrink it: a second later it still has its full size.
        game.Tap(game.Find("btnLibrary/button")!);
        game.Advance(1);
        Assert.Equal(LibraryChainSprite.BigSize, LeverScale(game), 3);
        // With the second already waited, this makes 3.5 seconds since the last tap, past the
        // three after which the lever shrinks.
        game.Advance(2.5);
        Assert.Equal(LibraryChainSprite.SmallSize, LeverScale(game), 3);
        Assert.False(game.Find("btnLibrary/stick") is { ActiveInHierarchy: true });
        Assert.Equal(SceneNames.Home, game.Scene);

        // A lever meant for something else is pulled in vain: it only shrinks when its time is up.
        Lever(game).btnAction = resetscript.ButtonAction.none;
        // The lever has just shrunk, so it must be grown again before it can be pulled.
        GrowLever(game);
        PullLever(game, 8f);
        game.Advance(1);
        Assert.Equal(SceneNames.Home, game.Scene);
        Assert.Equal(LibraryChainSprite.BigSize, LeverScale(game), 3);
        // One second after the pull the lever was still big; 4.5 seconds after it the time is up.
        game.Advance(3.5);
        Assert.Equal(LibraryChainSprite.SmallSize, LeverScale(game), 3);
    }

    [Fact]
    public void On_the_desktop_Enter_pulls_the_grown_lever_and_the_library_chain()
    {
        using var game = GameDriver.Start(SceneNames.Home, seed: 5);
        game.Advance(1);
        // Enter does nothing to the small lever.
        game.Press(Key.Enter);
        game.Advance(1);
        Assert.Equal(SceneNames.Home, game.Scene);
        GrowLever(game);
        game.Press(Key.Enter);
        game.AdvanceUntil(() => game.Scene == SceneNames.Library, 3);
        // Gives the library a second to load its list before Enter is pressed. With no title
        // chosen, Enter pulls the chain.
        game.Advance(1);
        game.Press(Key.Enter);
        game.AdvanceUntil(() => game.Scene == SceneNames.Home, 3);
        game.Advance(1);
        GrowLever(game);
        // A click on the hanging chain pulls it as well.
        var h = game.Find("btnLibrary/stick/handle")!.Transform.Position;
        // A press and release without any movement is enough here, while a drag has to cover a
        // distance.
        game.TapWorld(h.X, h.Y);
        game.AdvanceUntil(() => game.Scene == SceneNames.Library, 3);
    }

    [Fact]
    public void The_keyboard_chooses_a_title_opens_it_goes_back_and_pulls_the_chain()
    {
        using var run = LibraryRun.Start();
        run.Game.AdvanceUntil(() => run.State == LibraryUIManager.LIBRARY_LIST, 5);
        // The first Down chooses Moon Bakery and the second Comet Colours. That title stands on
        // the left, so its name is read from leftTitleName.
        run.Game.Press(Key.Down);
        run.Game.Press(Key.Down);
        run.Game.Press(Key.Enter);
        run.Game.Advance(0.3);
        Assert.Equal(LibraryUIManager.DESC, run.State);
        Assert.Equal("Comet Colours", run.Game.Find("DescriptionPanel")!.GetComponent<DescriptionManager>()!.leftTitleName!.Text);
        // Enter alone would press play in the description; Left moves the choice to the way back
        // first.
        run.Game.Press(Key.Left);
        run.Game.Press(Key.Enter);
        run.Game.Advance(0.3);
        Assert.Equal(LibraryUIManager.LIBRARY_LIST, run.State);
        Assert.Equal(SceneNames.Library, run.Game.Scene);
        // From the second title, two Ups lead past the first one to the chain, so Enter now leaves
        // the library instead of opening a title.
        run.Game.Press(Key.Up);
        run.Game.Press(Key.Up);
        run.Game.Press(Key.Enter);
        run.Game.AdvanceUntil(() => run.Game.Scene == SceneNames.Home, 3);
    }

    [Fact]
    public void On_the_desktop_a_grown_up_passes_the_gate_with_the_digit_keys_and_Escape_backs_out()
    {
        using var run = LibraryRun.Start();
        run.Game.AdvanceUntil(() => run.State == LibraryUIManager.LIBRARY_LIST, 5);
        run.Game.Press(Key.Down);
        run.Game.Press(Key.Enter);
        // The first Enter opened the description of Moon Bakery. This one presses play, which is
        // chosen from the start, and brings up the gate.
        run.Game.Press(Key.Enter);
        run.Game.Advance(0.8);
        Assert.Equal(LibraryUIManager.WAIT_FOR_GROWNUPS, run.State);
        // Escape goes back one level only: the gate closes, and the description and the library
        // scene stay.
        run.Game.Press(Key.Escape);
        run.Game.Advance(0.8);
        Assert.Equal(LibraryUIManager.DESC, run.State);
        Assert.Equal(SceneNames.Library, run.Game.Scene);
        run.Game.Press(Key.Enter);
        run.Game.Advance(0.8);
        var gate = run.Game.Find("popupGate")!.GetComponent<parentgate>()!;
        // Digit keys follow one another in the enum, so the character's distance from '0' picks
        // the key: '7' gives D0 + 7, which is D7.
        foreach (var d in gate.numToMatch)
            run.Game.Press(Key.D0 + (d - '0'));
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.littleorbits.moonbakery" }, run.Game.OpenedUrls);
        run.Game.AdvanceUntil(() => run.Game.Scene == SceneNames.Home, 3);
    }

    /// <summary>The library screen of a running game.</summary>
    private sealed class LibraryRunView
    {
        private LibraryRunView() { }

        /// <summary>
        /// The argument is not used. A view reads the static Instance on each access, so with two
        /// games alive both views show the same current screen.
        /// </summary>
        public static LibraryRunView Of(GameDriver game) => new();

        public LibraryUIManager Screen => LibraryUIManager.Instance!;

        /// <summary>
        /// The state lives in the canvas animator's integer parameter, and this reads it afresh on
        /// each access.
        /// </summary>
        public int State => Screen.canvasAnimator!.GetInteger(LibraryUIManager.CurrentStateParameter);

        public IReadOnlyList<(string, LibraryUIManager.LogoOrientation)> Titles =>
            Screen.Titles.Select(t => (t.gameName!.Text, t.orientation)).ToList();
    }
}
