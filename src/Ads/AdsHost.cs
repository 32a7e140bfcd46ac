/*
 * Holds actions posted with a delay and runs them from the frame loop in order of due time. Create
 * puts the host on an object in the keep-alive scene and gives it an overlay, to which the show,
 * hide and refresh methods pass straight through. Post fills the pending list; OnUpdate moves what
 * is due to a second list and runs it from there.
 */
using Engine.Scenes;

namespace Ads;

/// <summary>
/// The platform's presence in the game: a kept-alive object that delivers answers and events
/// when they are due (on real time, so a stopped game still gets them) and draws the ads.
/// </summary>
internal sealed class AdsHost : Component, IUpdate
{
    public const string ObjectName = "AdsPlatform";

    private struct Pending
    {
        public double Due;
        public long Order;
        /// <summary>
        /// Even a delay of 0 waits for the next frame, so no action runs in the frame that posted
        /// it.
        /// </summary>
        public long NotBeforeFrame;
        public Action Action;
    }

    private static readonly Comparison<Pending> s_byDue = (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);

    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    private long _order;
    private AdsOverlay? _overlay;

    public static AdsHost Create(AdsSdk sdk)
    {
        var o = sdk.Runtime.Scenes.KeepAliveScene.CreateObject(ObjectName);
        var host = new AdsHost();
        o.Add(host);
        host._overlay = AdsOverlay.TryCreate(sdk, o);
        return host;
    }

    public int PendingCount => _pending.Count;

    /// <summary>Runs <paramref name="action"/> in a later frame, once <paramref name="realSeconds"/> have passed.</summary>
    public void Post(float realSeconds, Action action) =>
        _pending.Add(new Pending
        {
            Due = Time.RealTime + realSeconds,
            Order = _order++,
            NotBeforeFrame = Time.FrameCount + 1,
            Action = action,
        });

    public void OnUpdate()
    {
        _overlay?.Update();
        if (_pending.Count == 0) return;
        // Walked backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var p = _pending[i];
            if (p.Due <= Time.RealTime + 1e-6 && Time.FrameCount >= p.NotBeforeFrame)
            {
                _due.Add(p);
                _pending.RemoveAt(i);
            }
        }
        if (_due.Count == 0) return;
        // The backward walk reversed the order; sorting puts it right, with equal times going by
        // order of posting.
        _due.Sort(s_byDue);
        foreach (var p in _due)
        {
            // An action may call Post, which touches only the pending list and not the one being
            // walked. One that throws is logged and the rest still run.
            try { p.Action(); }
            catch (Exception e) { Log.Error($"Ads callback failed: {e.GetType().Name}: {e.Message}"); }
        }
        _due.Clear();
    }

    public void ShowFullScreen(FullScreenAd ad) => _overlay?.ShowFullScreen(ad);
    public void HideFullScreen() => _overlay?.HideFullScreen();
    public void RefreshBanners() => _overlay?.RefreshBanners();
    public void ShowConsentForm(ConsentForm form) => _overlay?.ShowConsentForm(form);
    public void HideConsentForm() => _overlay?.HideConsentForm();
}
