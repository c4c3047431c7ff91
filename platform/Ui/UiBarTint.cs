namespace Scrapjaw.Platform.Ui;

/// <summary>
/// Colours a bar image by how full it is (its fill amount times its x scale): <see cref="Full"/> from
/// <see cref="FullFrom"/> up, <see cref="Low"/> at <see cref="LowFrom"/> and below, blended between.
/// </summary>
public sealed class UiBarTint : Component
{
    public Rgba Full = Rgba.White;
    public Rgba Low = Rgba.White;
    public float FullFrom = 0.6f;
    public float LowFrom = 0.25f;

    protected internal override void OnAfterStep()
    {
        if (GetComponent<UiImage>() is not { } image) return;
        float fraction = image.FillAmount * MathF.Max(0, Transform.LocalScale.X);
        float t = Math.Clamp((fraction - LowFrom) / MathF.Max(1e-4f, FullFrom - LowFrom), 0f, 1f);
        image.Color = Rgba.Lerp(Low, Full, t);
    }
}
