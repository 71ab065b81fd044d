/*
 * Shows random loading tips that follow the chosen language until RemoveLoadingTipHandlers is
 * called.
 */
using System.Globalization;

namespace Client;

public sealed partial class ObjectHelper
{
    /// <summary>
    /// Each call makes a new delegate, and unsubscribing needs that same one, so they are kept
    /// here.
    /// </summary>
    readonly List<Action> loadingTipHandlers = [];

    /// <summary>A random loading tip after the prefix, drawn again after every language change.</summary>
    void ShowLoadingTip(string prefix)
    {
        // The upper bound is exclusive, so the tip number is 1 to 10.
        void Draw() => loading_bar_text.Text = prefix + LocalizationManager.Localize(
            string.Format(CultureInfo.InvariantCulture, "ui.login.loadtext.{0}", Random.Shared.Next(1, 11)));
        Draw();
        loadingTipHandlers.Add(Draw);
        LocalizationManager.LocalizationChanged += Draw;
    }

    void RemoveLoadingTipHandlers()
    {
        foreach (var handler in loadingTipHandlers) LocalizationManager.LocalizationChanged -= handler;
        loadingTipHandlers.Clear();
    }
}
