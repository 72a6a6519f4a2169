namespace Quorvane;

/// <summary>
/// The game's one door to rewarded videos: whether they are offered at all, and one request with one answer
/// on the main thread. Until the advertising layer is in the game, a video counts as watched in the next frame.
/// </summary>
public static class RewardedVideo
{
    /// <summary>Tests and tools replace the answer; true means the reward was earned.</summary>
    public static Func<bool>? AnswerOverride { get; set; }

    public static bool IsEnabled => true;

    public static void Show(Action<bool> onAnswer)
    {
        bool answer = AnswerOverride?.Invoke() ?? true;
        Tween.NextFrame(() => onAnswer(answer));
    }
}
