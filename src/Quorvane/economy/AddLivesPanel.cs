using Quorvane.Engine;

namespace Quorvane;

// Stand-in until the add-lives panel lands.
public sealed class AddLivesPanel : Component
{
    public void Show(SimpleBoolCallback? onPanelClosed = null) => onPanelClosed?.Invoke(false);
}
