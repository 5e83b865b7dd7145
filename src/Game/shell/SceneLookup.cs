using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// A shared component of the running scene, looked up once per scene: later lookups in the same scene
/// cost a few checks and no walk of the scene, and a scene load makes the next lookup look again.
/// A component that announces itself (<see cref="Offer"/>) is taken without a walk at all.
/// </summary>
/// <param name="activeOnly">Only a component on an active object counts (as with a lookup by name).</param>
public sealed class SceneLookup<T>(bool activeOnly) where T : Component
{
    private GameEngine? _engine;
    private Scene? _scene;
    private T? _found;

    /// <summary>The component last found or offered, while it is usable, whatever scene runs now.</summary>
    public T? Known => _found != null && Usable(_found) ? _found : null;

    /// <summary>What was found in the running scene, or looked up now with <paramref name="look"/> (null when there is none).</summary>
    public T? Get(GameEngine engine, Func<GameEngine, T?> look)
    {
        if (_engine == engine && _scene == engine.Scenes.Current && (_found == null || Usable(_found)))
            return _found;
        var found = look(engine);
        // While a scene is being built its shared objects may not exist yet: remember only a find.
        if (found != null || !engine.IsBuilding)
            Remember(engine, found);
        return found;
    }

    /// <summary>A component of the running scene that is the one to find from now on, unless one is found already.</summary>
    public void Offer(T component)
    {
        var engine = component.Engine;
        if (_engine == engine && _scene == engine.Scenes.Current && _found != null && Usable(_found))
            return;
        Remember(engine, component);
    }

    /// <summary>Forgets a component that is going away.</summary>
    public void Forget(T component)
    {
        if (_found != component)
            return;
        _found = null;
        _engine = null;
    }

    private void Remember(GameEngine engine, T? found)
    {
        _engine = engine;
        _scene = engine.Scenes.Current;
        _found = found;
    }

    private bool Usable(T c) => !c.IsDestroyed && (!activeOnly || c.GameObject.ActiveInHierarchy);
}
