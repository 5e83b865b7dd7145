namespace LittleOrbits.Game;

/// <summary>Where the home camera is in its zoom: out, going in, in on a planet, coming back out.</summary>
public enum cameraZoomStatus
{
    zoomedout = 0,
    zoomingin = 1,
    zoomedin = 2,
    zoomingout = 3,
}
