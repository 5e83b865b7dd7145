using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public partial class homepage
{
    // The stars, glow and play cards (homepage.Rewards.cs) answer these; until they are part of the
    // build the home screen runs without them.

    /// <summary>Rebuilds every planet's stars, the sky's constellations and the play cards from the progress.</summary>
    partial void setPlanetsStars();

    /// <summary>The hint that points to the sky's new star.</summary>
    partial void showStarHint();

    /// <summary>The hint of a newly unlocked play card, after a wait.</summary>
    partial void showConstellationHint(float waitTime);

    /// <summary>A swipe: the card viewer turns its cards.</summary>
    partial void OnFingerSwipeRewards(SwipeEvent e);
}
