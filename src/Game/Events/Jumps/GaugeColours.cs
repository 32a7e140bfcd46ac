using Engine.Device;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Events.Jumps;

/// <summary>
/// The run-up and power gauges' colour: red below 30 %, yellow to 60 %, green above, with a
/// short buzz on the change. The flags keep the last colour, so a fall from yellow back to red
/// stays red on the way up again until green.
/// </summary>
public static class GaugeColours
{
    public const double YellowFrom = 0.3, GreenFrom = 0.6;
    public const int BuzzMs = 50;

    /// <summary>One fixed step's colour check on the fill amount <paramref name="filling"/> now shows.</summary>
    public static void Paint(Image filling, ref bool red, ref bool yellow, ref bool green, Device device)
    {
        double f = filling.FillAmount;
        bool buzz = GameManager.Instance.isVibrate;
        if (f < YellowFrom)
        {
            if (red) return;
            red = true;
            if (buzz && green) device.Vibrate(BuzzMs);
            green = false;
            filling.Color = Color.Red;
        }
        else if (f < GreenFrom)
        {
            if (yellow) return;
            red = false;
            yellow = true;
            if (buzz) device.Vibrate(BuzzMs);
            filling.Color = Color.Yellow;
        }
        else if (!green)
        {
            green = true;
            red = false;
            yellow = false;
            if (buzz) device.Vibrate(BuzzMs);
            filling.Color = Color.Green;
        }
    }
}
