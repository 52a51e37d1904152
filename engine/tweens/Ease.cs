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

    /// <summary>Touches the end value a number of times while its low points rise steadily to it.</summary>
    Flash,

    /// <summary>As Flash, with the low points rising slowly at first.</summary>
    InFlash,

    /// <summary>As Flash, with the low points rising quickly at first.</summary>
    OutFlash,

    /// <summary>As Flash, with the low points rising slowly at both ends.</summary>
    InOutFlash,
}
