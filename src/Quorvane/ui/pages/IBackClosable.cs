namespace Quorvane;

/// <summary>A pop-up or panel that the back key (Escape) closes while it is the topmost one open.</summary>
public interface IBackClosable
{
    bool IsOpened { get; }
    void CloseByBack();
}
