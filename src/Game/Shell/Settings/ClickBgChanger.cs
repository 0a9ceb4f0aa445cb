using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Game.Shell.Settings;

/// <summary>
/// Highlights the chosen language button. The buttons sit under <see cref="content"/> in language
/// order; the switch of language itself is the localizer's, bound to the same buttons.
/// </summary>
public sealed class ClickBgChanger : Component
{
    public Sprite? SelectedBg;
    public Sprite? UnSelectedBg;

    /// <summary>Parent of the language buttons.</summary>
    public Transform? content;

    protected override void OnEnable() => ShowSelected();

    /// <summary>Remembers which button was pressed and highlights it.</summary>
    public void SelectedLanguageBg(int index)
    {
        Prefs.SetInt(StoreKeys.SelectedLanguageIndex, index);
        ShowSelected();
    }

    private void ShowSelected()
    {
        if (content == null)
        {
            return;
        }

        int selected = Prefs.GetInt(StoreKeys.SelectedLanguageIndex, 0);
        for (int i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i).GameObject.GetComponent<Image>() is Image bg)
            {
                bg.Sprite = i == selected ? SelectedBg : UnSelectedBg;
            }
        }
    }
}
