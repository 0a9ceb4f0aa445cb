/*
 * Loads the sprite index into a dictionary and answers lookups by sprite name. Of creates the kit
 * on first use and registers it as a runtime service, so the JSON is parsed once per runtime. Info
 * returns the size and slice data that layout needs, while Sprite turns the entry's file into a
 * loaded sprite through the runtime's assets.
 */
using System.Numerics;
using System.Text.Json;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Scenes.Kit;

/// <summary>
/// The UI kit's sprite index (assets/ui/ui-kit.json), read once per run: sprite names to files,
/// sizes and slice borders.
/// </summary>
public sealed class UiKit
{
    private readonly Dictionary<string, UiSpriteInfo> _sprites = new(StringComparer.Ordinal);
    private readonly EngineRuntime _runtime;

    private UiKit(EngineRuntime runtime)
    {
        _runtime = runtime;
        string? json = runtime.Assets.Exists("ui/ui-kit.json") ? runtime.Assets.ReadText("ui/ui-kit.json") : null;
        if (json == null)
        {
            runtime.Log.Warning("ui-kit.json is missing; the interface draws plain shapes");
            // The index stays empty but the kit is still registered, so later lookups give null
            // and the file is not looked for again.
            return;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            foreach (JsonElement s in doc.RootElement.GetProperty("sprites").EnumerateArray())
            {
                string name = s.GetProperty("name").GetString()!;
                string file = s.GetProperty("file").GetString()!;
                JsonElement size = s.GetProperty("size");
                // Stays null when the entry has no slice array, which makes Ui.SetSprite draw the
                // image unsliced.
                Vector4? slice = null;
                if (s.TryGetProperty("slice", out JsonElement sl) && sl.ValueKind == JsonValueKind.Array)
                {
                    // The index lists left, top, right, bottom; images take left, bottom, right, top.
                    slice = new Vector4(sl[0].GetSingle(), sl[3].GetSingle(), sl[2].GetSingle(), sl[1].GetSingle());
                }

                // A repeated name replaces the earlier entry.
                _sprites[name] = new UiSpriteInfo(name, file, new Vector2(size[0].GetSingle(), size[1].GetSingle()), slice);
            }
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // Entries stored before the failing one remain usable; those after it are never read.
            runtime.Log.Error($"ui-kit.json could not be read: {ex.Message}");
        }
    }

    public static UiKit Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UiKit? kit = runtime.GetService<UiKit>();
        if (kit == null)
        {
            kit = new UiKit(runtime);
            runtime.SetService(kit);
        }

        return kit;
    }

    /// <summary>
    /// Unknown names give null without a log entry, so callers can probe for optional sprites, as
    /// Ui.Skin does for the "_pressed" variant before asking for the sprite itself.
    /// </summary>
    public UiSpriteInfo? Info(string name) => _sprites.TryGetValue(name, out UiSpriteInfo? info) ? info : null;

    /// <summary>The sprite of a kit entry; an unknown name is logged and gives null (a plain shape).</summary>
    public Sprite? Sprite(string name)
    {
        if (!_sprites.TryGetValue(name, out UiSpriteInfo? info))
        {
            _runtime.Log.Warning($"no UI sprite named {name}");
            return null;
        }

        return _runtime.Assets.Sprite(info.File);
    }
}
