/*
 * Forwards script taps and drags to a headless host and turns an InvalidOperationException into a
 * returned message, so the caller checks a result instead of catching.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scripting;

namespace VelvetRunway.Engine.Hosting;

/// <summary>Script taps and text reads done through the headless host's pointer helpers.</summary>
public sealed class HeadlessUiActions : IScriptUiActions
{
    private readonly HeadlessHost _host;

    public HeadlessUiActions(HeadlessHost host)
    {
        _host = host;
    }

    public string? Click(string path) => Try(() => _host.Click(path));

    public string? ClickText(string text) => Try(() => _host.ClickText(text));

    public string? Drag(string fromPath, string toPath) => Try(() => _host.Drag(fromPath, toPath));

    public string? TextOf(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        // An object without a text component gives null, not an error.
        return gameObject.GetComponent<UI.Text>()?.Value;
    }

    /// <summary>
    /// Null means success. Subclasses such as ObjectDisposedException also become messages; other
    /// exception types still reach the caller.
    /// </summary>
    private static string? Try(Action action)
    {
        try
        {
            action();
            return null;
        }
        catch (InvalidOperationException ex)
        {
            return ex.Message;
        }
    }
}
