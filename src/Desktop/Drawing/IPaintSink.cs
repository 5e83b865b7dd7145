namespace LittleOrbits.Desktop;

/// <summary>Where a <see cref="PaintQueue{TSource, TTarget}"/> hands what it painted; called on the frame's thread only.</summary>
internal interface IPaintSink<in TSource, TTarget>
    where TTarget : class, IDisposable
{
    /// <summary>True when the size is already held, so it need not be painted.</summary>
    bool Holds(TSource source, PaintRequest size);

    /// <summary>A whole painting is done; the pixels are freed after the call.</summary>
    void Painted(TSource source, PaintRequest size, PixelBuffer pixels);

    /// <summary>
    /// Rows from <paramref name="top"/> of a banded painting are done; returns the target they went
    /// into (made on the first band; <paramref name="target"/> is what the last call returned).
    /// </summary>
    TTarget Band(TSource source, PaintRequest size, TTarget? target, int top, PixelBuffer rows);

    /// <summary>Every band is in <paramref name="target"/>, which now belongs to the sink.</summary>
    void BandsDone(TSource source, PaintRequest size, TTarget target);

    /// <summary>The painting failed; nothing of it is kept.</summary>
    void Failed(TSource source, PaintRequest size, string error);
}
