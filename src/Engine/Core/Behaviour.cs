using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace LittleOrbits.Engine;

/// <summary>
/// A component with game logic: the life cycle of <see cref="Component"/>, coroutines, repeating
/// timers named after the method they call, and physics notifications. Everything the engine
/// offers is reached through properties of this class, bound to the engine that runs it.
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    public GameTime Time => Engine.Time;
    public InputSystem Input => Engine.Input;
    public Gestures Gestures => Engine.Gestures;
    public AudioSystem Audio => Engine.Audio;
    public PhysicsWorld Physics => Engine.Physics;
    public SceneManager Scenes => Engine.Scenes;
    public Resources Resources => Engine.Resources;
    public IPreferences Prefs => Engine.Prefs;
    public Settings Settings => Engine.Settings;
    public PlatformServices Platform => Engine.Platform;
    public EngineLog Log => Engine.Log;
    public Random Random => Engine.Random;

    /// <summary>Starts a routine and runs it up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine, [CallerArgumentExpression(nameof(routine))] string name = "")
    {
        var paren = name.IndexOf('(');
        return Engine.Scheduler.Start(this, routine, paren > 0 ? name[..paren] : name);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null)
            Engine.Scheduler.Stop(routine);
    }

    /// <summary>Stops this behaviour's routines started from the named method.</summary>
    public void StopCoroutine(string methodName) => Engine.Scheduler.StopByName(this, methodName);

    public void StopAllCoroutines() => Engine.Scheduler.StopAll(this);

    /// <summary>Calls a method of this behaviour by name after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) =>
        Engine.Scheduler.AddTimer(this, methodName, () => CallByName(methodName), delay, -1f);

    /// <summary>Calls a method after a delay; the timer is named after the method.</summary>
    public void Invoke(Action method, float delay) =>
        Engine.Scheduler.AddTimer(this, method.Method.Name, method, delay, -1f);

    /// <summary>Calls a method by name after a delay, then every period, in game seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float period) =>
        Engine.Scheduler.AddTimer(this, methodName, () => CallByName(methodName), delay, period);

    public void InvokeRepeating(Action method, float delay, float period) =>
        Engine.Scheduler.AddTimer(this, method.Method.Name, method, delay, period);

    /// <summary>Cancels this behaviour's timers of one name.</summary>
    public void CancelInvoke(string methodName) => Engine.Scheduler.CancelTimers(this, methodName);

    /// <summary>Cancels all of this behaviour's timers.</summary>
    public void CancelInvoke() => Engine.Scheduler.CancelTimers(this, null);

    public bool IsInvoking(string methodName) => Engine.Scheduler.HasTimer(this, methodName);

    /// <summary>Creates an object in the running scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => new(Engine, name, parent);

    public GameObject Instantiate(GameObject original, Transform? parent = null) => Engine.Instantiate(original, parent);

    public void Destroy(GameObject obj, float delay = 0f) => Engine.Destroy(obj, delay);

    public void Destroy(Component component) => Engine.Destroy(component);

    /// <summary>An active object of the running scene by name or path, or null.</summary>
    public GameObject? Find(string nameOrPath) => Engine.Find(nameOrPath);

    public GameObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

    // Physics notifications, raised on behaviours of the objects involved.
    /// <summary>
    /// The application went to the background (true: its window lost focus or was minimised) or came back
    /// (false). Called on every active behaviour by <see cref="GameEngine.SetApplicationPaused"/>.
    /// </summary>
    protected internal virtual void OnApplicationPause(bool pauseStatus) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Calls a parameterless method of this behaviour by name; false when there is none.</summary>
    internal bool CallByName(string methodName)
    {
        var type = GetType();
        MethodInfo? m;
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue((type, methodName), out m))
            {
                m = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                    Type.EmptyTypes);
                MethodCache[(type, methodName)] = m;
            }
        }
        if (m == null)
            return false;
        object? result;
        try
        {
            result = m.Invoke(this, null);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
        if (result is IEnumerator routine)
            StartCoroutine(routine, methodName);
        return true;
    }
}
