using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public partial class CommonFunction
{
    /// <summary>The white plane over the camera's view; its material's "_Color" alpha is faded.</summary>
    public GameObject? objFadePlane;

    /// <summary>The object under which the scene's audio sources live.</summary>
    public GameObject? goSound;

    /// <summary>Scratch corners of <see cref="getBoundingRect"/> (not re-entrant).</summary>
    public Vector3[] points = new Vector3[8];

    /// <summary>Scratch screen points of <see cref="getBoundingRect"/>.</summary>
    public Vector3[] pos = new Vector3[8];

    /// <summary>Fades the scene in from white over <paramref name="delay"/> seconds.</summary>
    public void showFade(float delay) => FadePlane(0f, delay);

    /// <summary>Covers the scene in white: opaque at once, then held there by a fade to opaque over <paramref name="delay"/> seconds.</summary>
    public void fadeOut(float delay) => FadePlane(1f, delay);

    /// <summary>Mutes every sound under <see cref="goSound"/> except the button click; false changes nothing.</summary>
    public void pauseSounds(bool isPause)
    {
        if (!isPause || goSound == null)
            return;
        foreach (var source in goSound.GetComponentsInChildren<AudioSource>(includeInactive: true))
            if (source.GameObject.Name != ButtonClickName)
                source.Mute = true;
    }

    /// <summary>The one sound that stays audible when a scene's sounds are muted.</summary>
    public const string ButtonClickName = "buttonclick";

    private void FadePlane(float alpha, float time)
    {
        if (objFadePlane == null)
            return;
        objFadePlane.SetActive(true);
        var ren = objFadePlane.GetComponent<Renderer>();
        ren?.Material?.SetColor("_Color", Color.White);
        // The new fade replaces one still running on the plane.
        Tween.FadeTo(objFadePlane, new TweenArgs { Alpha = alpha, Time = time, NamedColorValue = "_Color" });
    }

    /// <summary>Switches the physics boxes of touch sources on or off; a switched-off box takes no new touches.</summary>
    public void EnableColliders(bool isEnable, IEnumerable<ObserverCollider?>? allColliders)
    {
        if (allColliders == null)
            return;
        foreach (var oc in allColliders)
        {
            if (oc == null || oc.IsDestroyed)
                continue;
            foreach (var box in oc.GameObject.GetComponents<Collider>())
                box.Enabled = isEnable;
        }
    }

    /// <summary>
    /// The on-screen rectangle of an object's renderer, in pixels from the top-left, grown by the margins
    /// of <paramref name="buffer"/> (x left, y top, width right, height bottom).
    /// </summary>
    public ScreenRect getBoundingRect(GameObject obj, Camera cam, ScreenRect buffer)
    {
        var ren = obj.GetComponent<Renderer>();
        if (ren == null)
        {
            Log.Warning($"getBoundingRect: {obj.Name} has no renderer");
            return default;
        }
        var b = ren.Bounds;
        var c = b.Center;
        var e = b.Extents;
        var i = 0;
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sy = -1; sy <= 1; sy += 2)
                for (var sz = -1; sz <= 1; sz += 2)
                    points[i++] = c + new Vector3(sx * e.X, sy * e.Y, sz * e.Z);
        var height = Engine.Screen.Height;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (i = 0; i < 8; i++)
        {
            var p = cam.WorldToScreenPoint(points[i]);
            p.Y = height - p.Y;
            pos[i] = p;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        return new ScreenRect(minX - buffer.x, minY - buffer.y,
            maxX - minX + (buffer.x + buffer.width), maxY - minY + (buffer.y + buffer.height));
    }

    /// <summary>Shuffles in place; every order is equally likely.</summary>
    public void reshuffle(string[] texts)
    {
        for (var i = 0; i < texts.Length; i++)
        {
            var j = Random.Next(i, texts.Length);
            (texts[i], texts[j]) = (texts[j], texts[i]);
        }
    }

    /// <summary>The screen's diagonal in inches (layouts switch at 6).</summary>
    public float DeviceDiagonalSizeInInches()
    {
        var s = Engine.Screen;
        if (s.Dpi <= 0f)
            return 0f;
        var w = s.Width / s.Dpi;
        var h = s.Height / s.Dpi;
        return MathF.Sqrt(w * w + h * h);
    }

    /// <summary>Whether the platform reports the network as reachable (no request is made).</summary>
    public bool CheckInternetConnection() => Platform.Network.IsReachable;

    /// <summary>Counts one more interaction on the story's current page and reports the new count.</summary>
    public void sendAnalyticsData()
    {
        var key = ProgressKeys.PageInteraction(main.selPage + 1);
        var count = Prefs.AddClamped(key, 1);
        Platform.Analytics.LogEvent("page_interactions",
            new Dictionary<string, string> { [key] = count.ToString(System.Globalization.CultureInfo.InvariantCulture) });
    }

    /// <summary>Reports the story page this home visit reached.</summary>
    public void sendAnalyticsUserData()
    {
        Platform.Analytics.LogEvent("user_pages", new Dictionary<string, string>
        {
            [homepage.uniqueId ?? ""] = (main.selPage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
    }
}
