namespace Velmora.Engine;

/// <summary>The shape of a tween's progress from its start value to its end value.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Reaches the end value a number of times, the last at the end, its dips rising steadily to it.</summary>
    Flash,

    /// <summary>As Flash, with the dips rising slowly at first.</summary>
    InFlash,

    /// <summary>As Flash, with the dips rising quickly at first.</summary>
    OutFlash,

    /// <summary>As Flash, with the dips rising slowly at both ends.</summary>
    InOutFlash,
}
