/*
 * Passes showing and hiding straight on to the given canvas group.
 */
using Engine.UI;

namespace Client;

public sealed partial class ObjectHelper
{
    public void showThisGroup(CanvasGroup thisOne) => thisOne.Show();

    public void hideThisGroup(CanvasGroup thisOne) => thisOne.Hide();
}
