using System.Collections;
using System.Reflection;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests;

/// <summary>
/// Each builder hands its controller everything it made: a scene object the builder built but did not
/// hand over leaves the controller's field empty, and the controller then quietly does nothing with it.
/// </summary>
public class WiringTests
{
    private static readonly Type[] SceneObjectTypes =
        { typeof(GameObject), typeof(Transform), typeof(AudioSource), typeof(Material), typeof(Sprite), typeof(PausePopup) };

    /// <summary>Scene, controller, and the fields of it that only the running game fills (a zoomed planet, the current hint).</summary>
    public static TheoryData<string, Type, string[]> Controllers() => new()
    {
        { SceneNames.Home, typeof(homepage), new[] { nameof(homepage.objPlanet) } },
        { SceneNames.WordGame + "_mars", typeof(wordgame), Array.Empty<string>() },
        { SceneNames.WordGame + "_mars", typeof(PausePopup), Array.Empty<string>() },
        { SceneNames.CaptureLight + "_neptune", typeof(capturelight), Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Controllers))]
    public void Every_scene_object_the_controller_holds_is_there_once_the_scene_is_built(string scene, Type controller, string[] runTime)
    {
        using var game = GameDriver.Start(scene, seed: 3);
        game.Frame();
        var component = game.Engine.FindObjectsOfType<Behaviour>().Single(b => b.GetType() == controller);
        var checkedFields = 0;
        foreach (var field in controller.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (runTime.Contains(field.Name) || !HoldsSceneObjects(field.FieldType))
                continue;
            checkedFields++;
            var value = field.GetValue(component);
            Assert.True(value != null, $"{controller.Name}.{field.Name} is empty");
            if (value is IEnumerable items)
            {
                var list = items.Cast<object?>().ToList();
                Assert.True(list.Count > 0, $"{controller.Name}.{field.Name} holds nothing");
                Assert.All(list, item => Assert.True(item is not null && (item is not IEnumerable inner || inner.Cast<object?>().Any()),
                    $"{controller.Name}.{field.Name} has an empty place"));
            }
        }
        Assert.True(checkedFields > 3, $"{controller.Name}: only {checkedFields} scene-object fields found");
    }

    private static bool HoldsSceneObjects(Type t)
    {
        if (SceneObjectTypes.Contains(t))
            return true;
        if (t.IsArray)
            return HoldsSceneObjects(t.GetElementType()!);
        return t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && HoldsSceneObjects(t.GetGenericArguments()[0]);
    }
}
