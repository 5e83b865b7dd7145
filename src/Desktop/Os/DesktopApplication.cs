using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>Quitting calls back to the window, which ends the program at the end of its frame.</summary>
public sealed class DesktopApplication(Action quit) : IApplication
{
    public void Quit() => quit();
}
