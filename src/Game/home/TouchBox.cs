using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The switch that makes a home object touchable: its physics box, which the shared collider switch
/// (<see cref="CommonFunction.EnableColliders"/>) turns on and off. The object's
/// <see cref="ObserverCollider"/> gives the box its place and size; <see cref="HomeTouchTest"/>
/// lets a touch go down on it only while this switch is on.
/// </summary>
public sealed class TouchBox : Collider
{
}
