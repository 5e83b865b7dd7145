namespace LittleOrbits.Engine;

/// <summary>
/// The colour that colour tweens and animation clips drive on a renderer: its material's colour
/// ("_Color" or "_TintColor") when it has a material, otherwise the renderer's own colour.
/// A shared material is made the renderer's own first, so one fade does not reach every user of it.
/// </summary>
internal static class RendererColor
{
    public static Color Get(Renderer r, bool tint)
    {
        if (r.SharedMaterial == null)
            return r.Color;
        var m = r.Material!;
        return tint ? m.TintColor : m.Color;
    }

    public static void Set(Renderer r, bool tint, Color c)
    {
        if (r.SharedMaterial == null)
        {
            r.Color = c;
            return;
        }
        var m = r.Material!;
        if (tint)
            m.TintColor = c;
        else
            m.Color = c;
    }
}
