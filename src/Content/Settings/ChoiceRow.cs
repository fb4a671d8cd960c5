using Sitework.Content.Ui;
using Sitework.Platform.UI;

namespace Sitework.Content.Settings;

/// <summary>A row of buttons of which one is chosen: the chosen one in safety yellow, the rest grey.</summary>
public sealed class ChoiceRow(Image[] buttons, Text[] captions)
{
    /// <summary>Shows the button at <paramref name="chosen"/> as the chosen one.</summary>
    public void Show(int chosen)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i].Color = i == chosen ? UiPalette.SafetyYellow : UiPalette.AsphaltMid;
            captions[i].Color = i == chosen ? UiPalette.Ink : UiPalette.White;
            captions[i].Shadow = i != chosen;
        }
    }
}
