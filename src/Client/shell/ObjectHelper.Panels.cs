namespace Client;

public sealed partial class ObjectHelper
{
    public void showThisGroup(PanelGroup thisOne)
    {
        PanelVisibility.Set(thisOne, true);
        thisOne.SceneObject.SetActive(true);
    }

    public void hideThisGroup(PanelGroup thisOne) => PanelVisibility.Set(thisOne, false);
}
