namespace Velmora;

/// <summary>Adjusts the label on its object to the display language, once, on its first frame.</summary>
public sealed class LocalizationFont : Component
{
    /// <summary>The label's layout settles first; the shift goes on top of where it put the label.</summary>
    private const float OffsetDelay = 0.05f;

    /// <summary>The adjustments to use; the shipped default when unset.</summary>
    public FontConfig? config;

    protected override void Start()
    {
        config ??= FontConfig.GetDefault();
        if (config is not null)
            SetFont(config, true);
        if (Node.Get<FontConfig>() is { } own)
            SetFont(own, false);
    }

    /// <summary>Applies the configuration's entry for the display language (the first entry when forced).</summary>
    public void SetFont(FontConfig config, bool force)
    {
        if (Node.Get<Label>() is not { } label || config.Finder(force) is not { } data)
            return;
        var style = label.Style;
        label.Style = style with
        {
            Weight = data.Font ?? style.Weight,
            Size = Scaled(style.Size, data.SizeScaler),
            LineSpacing = style.LineSpacing * data.LineSpacingScaler,
            BestFit = style.BestFit is { } fit
                ? new BestFit(Scaled(fit.Min, data.SizeScaler), Scaled(fit.Max, data.SizeScaler))
                : null,
        };
        if (data.Offset != Vector3.Zero)
            this.DelayDo(Wait.Seconds(OffsetDelay), () => label.Node.LocalPosition += data.Offset);
    }

    /// <summary>Sizes are whole numbers, cut toward zero.</summary>
    private static float Scaled(float size, float scaler) => (int)(size * scaler);
}
