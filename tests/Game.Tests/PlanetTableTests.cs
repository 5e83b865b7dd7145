using LittleOrbits.Game;

namespace Game.Tests;

/// <summary>The planet table's rows stand in index order, which the progress keys and object names rely on.</summary>
public class PlanetTableTests
{
    [Fact]
    public void The_rows_run_from_the_sun_outwards_one_per_index_and_every_overlay_look_moves()
    {
        Assert.Equal(new[] { "mercury", "venus", "earth", "mars", "jupiter", "saturn", "uranus", "neptune" },
            Planets.All.Select(p => p.Word));
        Assert.Equal(Enumerable.Range(0, Planets.Count), Planets.All.Select(p => p.Index));
        Assert.Equal(Planets.Names, homepage.compareText);
        Assert.All(Planets.All.Where(p => p.Home.Live.Kind == LiveLookKind.Overlay), p =>
        {
            Assert.NotNull(p.Home.Live.Motion);
            Assert.NotEmpty(p.Home.Live.Picture);
        });
    }
}
