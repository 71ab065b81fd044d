using Engine.Sprites;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// Plays an animator controller (or an override of one) on its object: each frame the current clip's sprite
/// goes to the object's sprite renderer or image, and a fading clip sets the opacity of its canvas group,
/// image or sprite renderer.
/// </summary>
public sealed class FrameAnimator : Component
{
    AnimatorPlayback? playback;
    float speed = 1;

    /// <summary>The atlas the frame names are looked up in; null for the shared one.</summary>
    public string? Atlas { get; set; }
    public AnimatorController? Controller => playback?.Controller;
    public OverrideController? Override => playback?.Overrides;
    public string? State => playback?.State;
    public string? CurrentFrame => playback?.CurrentFrame;

    public float Speed
    {
        get => speed;
        set
        {
            speed = value;
            if (playback != null) playback.Speed = value;
        }
    }

    public void Use(AnimatorController controller) => Start(new AnimatorPlayback(controller, Warn));

    public void Use(OverrideController overrides) => Start(new AnimatorPlayback(overrides, Warn));

    /// <summary>Uses the controller or override controller of that name; an unknown name is reported and changes nothing.</summary>
    public void Use(AnimationLibrary library, string name)
    {
        if (library.Override(name) is { } o) Use(o);
        else if (library.Controller(name) is { } c) Use(c);
        else Log.Warning($"No animator controller named '{name}' for '{SceneObject.Path}'");
    }

    protected internal override void CloneInto(Component copy, CloneContext context)
    {
        var a = (FrameAnimator)copy;
        a.playback = playback?.Overrides is { } o ? new AnimatorPlayback(o, a.Warn)
            : playback != null ? new AnimatorPlayback(playback.Controller, a.Warn) : null;
        if (a.playback != null) a.playback.Speed = speed;
    }

    void Warn(string message) => Log.Warning(message);

    void Start(AnimatorPlayback p)
    {
        playback = p;
        p.Speed = speed;
        Show();
    }

    public bool HasParameter(string name) => playback?.HasParameter(name) ?? false;
    public void Set(string name, bool value) => Playback()?.Set(name, value);
    public void Set(string name, float value) => Playback()?.Set(name, value);
    public void Set(string name, int value) => Playback()?.Set(name, value);
    public void Trigger(string name) => Playback()?.Trigger(name);
    public void ClearTrigger(string name) => Playback()?.ClearTrigger(name);
    public bool Bool(string name) => Playback()?.Bool(name) ?? false;
    public float Float(string name) => Playback()?.Float(name) ?? 0;
    public int Int(string name) => Playback()?.Int(name) ?? 0;
    public void Play(string state) => Playback()?.Play(state);

    AnimatorPlayback? Playback()
    {
        if (playback == null) Log.Warning($"Animator on '{SceneObject.Path}' has no controller");
        return playback;
    }

    public override void OnUpdate()
    {
        if (playback == null) return;
        playback.Advance(Time.Delta);
        Show();
    }

    void Show()
    {
        var p = playback!;
        if (p.CurrentFrame is { } frame)
        {
            var sprite = SpriteLibrary.Of(Runtime).Get(Atlas, frame);
            if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
            else if (GetComponent<Image>() is { } i) i.Sprite = sprite;
        }
        if (p.Clip?.AlphaAt(p.StateTime) is { } alpha) Fade(alpha);
    }

    void Fade(float alpha)
    {
        if (GetComponent<CanvasGroup>() is { } g) g.Alpha = alpha;
        else if (GetComponent<Image>() is { } i) i.Colour = i.Colour.WithAlpha(alpha);
        else if (GetComponent<SpriteRenderer>() is { } r) r.Colour = r.Colour.WithAlpha(alpha);
    }
}
