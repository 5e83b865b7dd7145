namespace LittleOrbits.Engine;

/// <summary>Where sound really plays (the desktop's speakers); the engine keeps the clock itself.</summary>
public interface IAudioBackend : IDisposable
{
}
