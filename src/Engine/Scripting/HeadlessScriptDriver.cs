using System.Globalization;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Engine.Storage;

namespace VelvetRunway.Engine.Scripting;

/// <summary>
/// Drives a <see cref="HeadlessHost"/> from a script: frames of its fixed step, objects found by
/// path, the pointer set on its manual input. Taps on widgets and text reads go through
/// <see cref="IScriptUiActions"/> when one is given; without it those steps fail and say why.
/// Nothing is drawn, so a screenshot writes no file and logs that it was skipped.
/// </summary>
public sealed class HeadlessScriptDriver : IScriptDriver
{
    private readonly HeadlessHost _host;
    private readonly IScriptUiActions? _ui;

    public HeadlessScriptDriver(HeadlessHost host, IScriptUiActions? ui = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        _ui = ui ?? new HeadlessUiActions(host);
    }

    public float FixedStep => _host.FixedStep;

    public void StepFrame() => _host.StepFrames(1);

    public ScriptObjectState? Find(string path)
    {
        GameObject? go = _host.Find(path);
        if (go == null || go.IsDestroyed)
        {
            return null;
        }

        return new ScriptObjectState(go.ActiveInHierarchy, _ui?.TextOf(go));
    }

    public string? Click(string path)
    {
        if (_host.Find(path) is not GameObject go || go.IsDestroyed)
        {
            return $"no object at {path}";
        }

        if (!go.ActiveInHierarchy)
        {
            return $"{path} is inactive";
        }

        return _ui != null ? _ui.Click(path) : NoUi("click");
    }

    public string? ClickText(string text) => _ui != null ? _ui.ClickText(text) : NoUi("click-text");

    public string? Drag(string fromPath, string toPath)
    {
        foreach (string path in (string[])[fromPath, toPath])
        {
            if (_host.Find(path) is not GameObject go || go.IsDestroyed)
            {
                return $"no object at {path}";
            }

            if (!go.ActiveInHierarchy)
            {
                return $"{path} is inactive";
            }
        }

        return _ui != null ? _ui.Drag(fromPath, toPath) : NoUi("drag");
    }

    public string? Press(Vector2 point)
    {
        _host.Pointer.Press(point);
        return null;
    }

    public string? Move(Vector2 point)
    {
        _host.Pointer.Move(point);
        return null;
    }

    public string? Release(Vector2 point)
    {
        _host.Pointer.Release(point);
        return null;
    }

    public string? GetPref(string key) => ReadPref(_host.Runtime.Prefs, key);

    public string? Screenshot(string file)
    {
        _host.Runtime.Log.Info($"screenshot {file} skipped: the headless host draws nothing");
        return null;
    }

    public void Quit() => _host.Runtime.Quit();

    /// <summary>
    /// A stored value as text whatever its type. The store answers a typed read of another type
    /// with the default, so two different defaults tell whether the key holds that type.
    /// </summary>
    internal static string? ReadPref(PreferenceStore prefs, string key)
    {
        if (!prefs.HasKey(key))
        {
            return null;
        }

        if (prefs.GetInt(key, 0) == prefs.GetInt(key, 1))
        {
            return prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);
        }

        if (prefs.GetFloat(key, 0f).Equals(prefs.GetFloat(key, 1f)))
        {
            return prefs.GetFloat(key).ToString("R", CultureInfo.InvariantCulture);
        }

        return prefs.GetString(key);
    }

    private static string NoUi(string step) => $"{step} needs the user-interface helpers, which this headless host was not given";
}
