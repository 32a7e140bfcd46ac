using Engine.Scenes;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// When the desktop cannot open a link (no browser, no store), says so with the address, so the
/// player can open it by hand; the message goes after <see cref="seconds"/> of real time or a click.
/// Lives on an object kept across scenes, one for the process.
/// </summary>
public sealed class AddressNotice : Component, IUpdate
{
    /// <summary>The message's panel, hidden until a link fails.</summary>
    public SceneObject panel = null!;
    public Text text = null!;
    /// <summary>Dismisses the message early.</summary>
    public Button? close;
    public float seconds = 8f;

    private double _until;
    private Action<string>? _onFailed;
    private Action? _onClose;

    protected override void OnEnable()
    {
        _onFailed ??= Show;
        Runtime.Device.AddressFailed += _onFailed;
        if (close != null) close.Clicked += _onClose ??= Hide;
    }

    protected override void OnDisable()
    {
        Runtime.Device.AddressFailed -= _onFailed;
        if (close != null) close.Clicked -= _onClose;
    }

    /// <summary>Shows the message for <paramref name="address"/>.</summary>
    public void Show(string address)
    {
        text.Value = $"This link could not be opened here. Its address is:\n{address}";
        panel.SetActive(true);
        _until = Runtime.Clock.RealTime + seconds;
    }

    public void Hide() => panel.SetActive(false);

    public void OnUpdate()
    {
        if (panel.ActiveSelf && Runtime.Clock.RealTime >= _until) Hide();
    }
}
