namespace Quorvane;

/// <summary>A pop-up inside a page; tile taps stop while one is open.</summary>
public interface IPopupWindow
{
    bool IsOpened { get; }
}
