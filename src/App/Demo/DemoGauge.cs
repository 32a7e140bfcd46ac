using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace App.Demo;

/// <summary>Sweeps a gauge up and down and colours it red, yellow, green by how full it is, like a run-up meter.</summary>
public sealed class DemoGauge : Component, IUpdate
{
    public Slider? Gauge;
    public Image? Ring;
    public Color Low = Color.Hex("#E53935"), Mid = Color.Hex("#FDD835"), High = Color.Hex("#43A047");

    public void OnUpdate()
    {
        float t = (MathF.Sin((float)Time.Time * 0.9f) * 0.5f + 0.5f);
        if (Gauge != null)
        {
            Gauge.Value = Gauge.MinValue + (Gauge.MaxValue - Gauge.MinValue) * t;
            if (Gauge.Fill != null) Gauge.Fill.Color = t < 0.3f ? Low : t < 0.6f ? Mid : High;
        }
        if (Ring != null) Ring.FillAmount = (float)(Time.Time * 0.25 % 1.0);
    }
}
