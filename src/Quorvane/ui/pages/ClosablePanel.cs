using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A panel over the pages that its round close button and the back key close, with the button sound; the
/// settings column's Privacy and Statistics panels are two.
/// </summary>
public abstract class ClosablePanel : Component, IBackClosable
{
    public Button? closeButton;

    public bool IsOpened => SceneObject.ActiveSelf;

    protected void Show()
    {
        SceneObject.SetActive(true);
        BackKey.Opened(this);
    }

    protected override void Awake()
    {
        if (closeButton != null) closeButton.OnClick += Close;
    }

    public void CloseByBack() => Close();

    public void Close()
    {
        if (!IsOpened) return;
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        SceneObject.SetActive(false);
        BackKey.Closed(this);
    }
}
