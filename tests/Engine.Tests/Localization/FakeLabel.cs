using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Localization;

namespace VelvetRunway.Engine.Tests.Localization;

/// <summary>Stands in for the user-interface text component.</summary>
internal sealed class FakeLabel : Component, ILocalizedTextTarget
{
    public string CurrentText { get; set; } = "";

    public void ShowLocalizedText(string text) => CurrentText = text;
}
