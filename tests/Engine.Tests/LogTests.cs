/*
 * Checks that an exception in one Written listener ends up on the log's Echo while lines are still
 * stored and delivered.
 */
namespace Engine.Tests;

public class LogTests
{
    [Fact]
    public void ListenerThatThrows_IsReportedOnTheEcho_AndNeitherTheCallerNorOtherListenersNotice()
    {
        var log = new Log(() => 0) { Echo = new StringWriter() };
        var heard = new List<string>();
        // Subscribed first, so its exception would otherwise keep the next listener from being
        // called.
        log.Written += _ => throw new InvalidOperationException("listener boom");
        log.Written += l => heard.Add(l.Text);

        log.Warning("first");
        log.Info("second");

        Assert.Equal(new[] { "first", "second" }, heard);
        Assert.Equal(new[] { "first", "second" }, log.Lines.Select(l => l.Text));
        Assert.Contains("listener boom", log.Echo.ToString());
    }
}
