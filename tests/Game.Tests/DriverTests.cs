using LittleOrbits.Testing;

namespace Game.Tests;

public class DriverTests
{
    [Fact]
    public void A_second_run_on_the_same_folder_sees_the_saves_and_a_temporary_folder_is_removed()
    {
        var dir = Scratch.Folder("driver");
        using (var game = GameDriver.Start(dataDir: dir))
        {
            game.Prefs.SetString("planet01status", "2");
        }
        using (var game = GameDriver.Start(dataDir: dir))
            Assert.Equal("2", game.Prefs.GetString("planet01status"));

        string temp;
        using (var game = GameDriver.Start())
            temp = game.DataDir;
        Assert.False(Directory.Exists(temp));
    }

    [Fact]
    public void Launch_parameters_come_from_the_arguments_and_a_second_driver_beside_the_first_has_its_own()
    {
        using var game = GameDriver.Start(args: new[] { "--arg1", "companion" });
        Assert.Equal("companion", game.Engine.Platform.LaunchParameters.Get("arg1"));
        using var other = GameDriver.Start();
        Assert.Null(other.Engine.Platform.LaunchParameters.Get("arg1"));
        Assert.NotSame(game.Engine, other.Engine);
    }
}
