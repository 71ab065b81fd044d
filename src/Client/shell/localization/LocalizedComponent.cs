using Engine;

namespace Client;

/// <summary>A display component that fills its control from the tables when it starts and after each language change.</summary>
public abstract class LocalizedComponent : Component
{
    public override void OnStart()
    {
        // Registered first, so a key missing now still updates after a later language change.
        LocalizationManager.LocalizationChanged += Localize;
        Localize();
    }

    public override void OnDestroyed() => LocalizationManager.LocalizationChanged -= Localize;

    public abstract void Localize();
}
