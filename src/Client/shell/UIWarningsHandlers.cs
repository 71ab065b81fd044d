using System.Collections;
using Engine;
using Engine.UI;

namespace Client;

/// <summary>The toast: a short message that fades in and is hidden after a time; a new one replaces it.</summary>
public sealed class UIWarningsHandlers : Component
{
    [SceneRef("Toast")] public CanvasGroup NotificationCanvas = null!;
    [SceneRef("Toast/Text")] public Label warningTextComponent = null!;
    [SceneRef] public ObjectHelper ObjectHelper = null!;

    public void UpdateWarnings(string warningText) => Show(warningText, 1f, 3f);

    public void UpdateWarnings_timed(string warningText, float time) => Show(warningText, 0.5f, time);

    // The earlier toast's fade stops too: left running past a short hide, it would show the toast again for good.
    void Show(string text, float fade, float time)
    {
        StopAllRoutines();
        if (NotificationCanvas is null || warningTextComponent is null) return;
        warningTextComponent.Text = text;
        StartRoutine(FadeTo(NotificationCanvas, 1f, fade));
        StartRoutine(HideAfter(NotificationCanvas, time));
    }

    // Ends on the first frame that reaches the duration, without a last step, so it may stop just short of the target.
    IEnumerator FadeTo(CanvasGroup group, float target, float duration)
    {
        var start = group.Alpha;
        var t = 0f;
        while (true)
        {
            t += Time.Delta / duration;
            if (t >= 1f) yield break;
            group.Alpha = start + t * (target - start);
            yield return null;
        }
    }

    static IEnumerator HideAfter(CanvasGroup group, float seconds)
    {
        yield return new WaitSeconds(seconds);
        group.Alpha = 0f;
    }
}
