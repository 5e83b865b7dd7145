/*
 * Guards the rule that a run of the game inherits nothing from another one. Two tests scan the
 * game and engine assemblies by reflection for static members that can change, and one feeds the
 * scanner a class of samples to prove what it passes and what it reports. The last two show the
 * rule at work, first with runs one after the other and then with two alive together, where
 * stepping a run makes the static fields show its values.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Reflection;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Shell;

/// <summary>The game's process-wide fields: one object per run holds them all, and nothing else is left to carry over.</summary>
public class RunStateTests
{
    [Fact]
    public void No_static_of_the_game_can_carry_a_value_from_one_run_into_the_next()
    {
        // The one static the game may keep, since it holds the current run's state. It is looked
        // up by name as a string, so renaming the field must be matched here or GetField returns
        // null.
        var slot = typeof(RunState).GetField("CurrentSlot", BindingFlags.Static | BindingFlags.NonPublic)!;
        var found = StaticFields.Mutable(typeof(GameApp).Assembly.GetTypes(), slot);
        Assert.True(found.Count == 0, "Mutable statics that a new run does not reset (move them into RunState):\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_engine_keeps_no_state_between_runs_but_its_caches_of_what_types_hold()
    {
        const BindingFlags Private = BindingFlags.Static | BindingFlags.NonPublic;
        // These three fields are exempt from the scan. A new engine cache must be added here, and
        // belongs here only if it depends on types and not on a run.
        var caches = new[]
        {
            typeof(Behaviour).GetField("MethodCache", Private)!,
            typeof(Component).GetField("HookCache", Private)!,
            typeof(GameEngine).GetField("FieldCache", Private)!,
        };
        var found = StaticFields.Mutable(typeof(GameEngine).Assembly.GetTypes(), caches);
        Assert.True(found.Count == 0, "Mutable statics of the engine:\n" + string.Join("\n", found));
    }

    /// <summary>Statics of each kind, for the checker above.</summary>
    private static class Kinds
    {
#pragma warning disable CS0414, CS0649, IDE0044, IDE0052, CA2211 // the fields are here to be looked at
        /// <summary>
        /// The samples from here to Nothing must pass: constants, read-only fields whose contents
        /// cannot change, and a computed property with no field behind it.
        /// </summary>
        public const int Constant = 1;
        public static readonly string Text = "a";
        public static readonly Vector3 Place = new(1f, 2f, 3f);
        public static readonly IReadOnlyList<string> Words = new[] { "a" };
        public static readonly IReadOnlyList<Record> Records = new[] { new Record(1, "a") };
        public static readonly ImmutableArray<float> Numbers = ImmutableArray.Create(1f);
        /// <summary>
        /// A static lambda cannot capture anything, so the delegate holds no state, unlike Captures
        /// below.
        /// </summary>
        public static readonly Func<int, int> Twice = static x => 2 * x;
        public static IReadOnlyList<string> Computed => Words;
        /// <summary>
        /// The type Open has a setter, but a read-only field that is null holds nothing to change,
        /// so this one passes.
        /// </summary>
        public static readonly Open? Nothing = null;
        /// <summary>
        /// The samples from here to Captures must all be reported, and the expected list in the
        /// test below names each of them.
        /// </summary>
        public static int Field;
        public static int Property { get; set; }
        public static readonly float[] Array = { 1f };
        public static readonly List<string> List = new();
        /// <summary>
        /// The list is read-only but its elements have a setter, which is what sets it apart from
        /// Records above.
        /// </summary>
        public static readonly IReadOnlyList<Open> Opens = new[] { new Open() };
        /// <summary>
        /// The struct is read-only, yet the array inside it can still be written to.
        /// </summary>
        public static readonly Holder Held = new(new[] { 1 });
        public static readonly Record<List<int>> Wrapped = new(new List<int>());
        public static event Action? Happened;
        /// <summary>
        /// The declared type says nothing about mutability; only the value, a list, shows it.
        /// </summary>
        public static readonly object Boxed = new List<int>();
        public static readonly Func<int> Captures = MakeCounter();
#pragma warning restore CS0414, CS0649, IDE0044, IDE0052, CA2211

        private static Func<int> MakeCounter()
        {
            var n = 0;
            // The delegate captures n and changes it on each call, so a read-only field holding it
            // still carries state.
            return () => ++n;
        }

        public static void Raise() => Happened?.Invoke();
    }

    private sealed record Record(int N, string Name);

    private sealed record Record<T>(T Item);

    private sealed class Open
    {
        public int N { get; set; }
    }

    private readonly record struct Holder(int[] Items);

    [Fact]
    public void The_checker_passes_constants_and_read_only_values_and_names_every_writable_static()
    {
        var found = StaticFields.Mutable(new[] { typeof(Kinds) });
        // Cuts the member name out of a report line: from "…+Kinds.Field: …" it skips the plus
        // sign and "Kinds." and stops at the first colon, giving "Field".
        string Member(string line) => line[(line.LastIndexOf('+') + "Kinds.".Length + 1)..line.IndexOf(':', StringComparison.Ordinal)];
        // Both sides are sorted, so report order does not matter. Equality also proves that none
        // of the passing samples was reported.
        Assert.Equal(new[] { "Field", "Property", "Array", "List", "Opens", "Held", "Wrapped", "Happened", "Boxed", "Captures" }.Order(),
            found.Select(Member).Order());
        Assert.Contains(found, l => l.Contains("Property: a static property with a setter", StringComparison.Ordinal));
        Assert.Contains(found, l => l.Contains("Happened: a static event", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_run_starts_every_process_wide_field_afresh()
    {
        var resized = new List<Vector2>();
        // The first run must be disposed before the second starts. Each value set in it differs
        // from the default expected later, so anything carried over shows.
        using (var first = GameDriver.Start("dummy"))
        {
            homepage.selLevel = 5;
            homepage.fromScene = SceneNames.WordGame;
            homepage.camPosition = new Vector3(40f, 0f, -86.6f);
            main.isPaused = true;
            main.selPage = 4;
            wordgame.playWordAnimation = true;
            queansgame.queCnt = 5;
            CommonFunction.gameDictionary["planet51status"] = ProgressKeys.Completed;
            // Subscribers are state as well. The resize in the second run would add to this list
            // if the handler had survived.
            DeviceChange.OnResolutionChange += resized.Add;
        }
        using var second = GameDriver.Start("dummy");
        Assert.Equal(0, homepage.selLevel);
        Assert.Equal("", homepage.fromScene);
        Assert.Equal(homepage.DefaultCamPosition, homepage.camPosition);
        Assert.False(main.isPaused);
        Assert.Equal(0, main.selPage);
        Assert.False(wordgame.playWordAnimation);
        Assert.Equal(0, queansgame.queCnt);
        Assert.Equal(ProgressKeys.Available, CommonFunction.getGameDictionaryData("planet51status"));
        second.Engine.Screen.SetSize(1000, 700);
        second.Advance(1.0);
        Assert.Empty(resized);
    }

    [Fact]
    public void Runs_side_by_side_each_keep_their_own_process_wide_fields()
    {
        using var a = GameDriver.Start("dummy");
        using var b = GameDriver.Start("dummy");
        // Starting b made it the current run, so a must be stepped before the static writes, or
        // they would land in b.
        a.Frame();
        homepage.selLevel = 3;
        CommonFunction.gameDictionary["planet31status"] = ProgressKeys.Completed;
        b.Frame();
        Assert.Equal(0, homepage.selLevel);
        Assert.Equal(ProgressKeys.Available, CommonFunction.getGameDictionaryData("planet31status"));
        Assert.Same(b.Engine, DragObserver.Find(b.Engine)!.Engine);
        // Stepping a again brings its own values back, which shows they were kept aside and not
        // overwritten by b.
        a.Frame();
        Assert.Equal(3, homepage.selLevel);
        Assert.Equal(ProgressKeys.Completed, CommonFunction.getGameDictionaryData("planet31status"));
        Assert.Same(a.Engine, DragObserver.Instance!.Engine);
    }
}
