using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>The title hook: an animated object calls it from its animation; the second call stops the animation and shows the title.</summary>
public sealed class queansgamerotate : Behaviour
{
    public GameObject? goTextTitle;
    public int cnt;

    public void stopAnimation()
    {
        cnt++;
        if (cnt != 2)
            return;
        GetComponent<Animator>()?.Stop();
        goTextTitle?.SetActive(true);
    }
}
