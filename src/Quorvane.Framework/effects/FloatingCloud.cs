using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Flies bursts of small icons (coins) from a source interface rectangle into a target rectangle, and shows
/// short texts that grow, fade and rise. Held and initialised by the interface controller.
/// </summary>
[Serializable]
public sealed partial class FloatingCloud
{
    const float TEXT_RISE = 0.1f;

    public Data[] floatingCloudCases = Array.Empty<Data>();
    /// <summary>The text shown at the source of a flight and by FloatingText.</summary>
    public Text? floatingText;

    public static FloatingCloud? Instance => ThisRun.floatingCloud;
    public static IReadOnlyList<Animation> ActiveClouds => ThisRun.activeClouds;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public void Initialise()
    {
        ThisRun.floatingCloud = this;
        EngineLoop.Closing -= CutFlights;
        EngineLoop.Closing += CutFlights;
        for (int i = 0; i < floatingCloudCases.Length; i++)
            if (floatingCloudCases[i] != null) RegisterCase(floatingCloudCases[i]);
    }

    public static void RegisterCase(FloatingCloudSettings settings) =>
        RegisterCase(new Data(settings.Name, settings.Prefab, settings.CloudRadius, settings.AppearAudioClip, settings.CollectAudioClip)
        {
            onElementArrived = settings.OnElementArrived,
        });

    public static void RegisterCase(Data data)
    {
        int hash = StringToHash(data.name);
        if (ThisRun.floatingCloudLink.ContainsKey(hash))
        {
            Log.Error("Cloud " + data.name + " already registered!");
            return;
        }
        data.Initialise();
        ThisRun.floatingCloudLink.Add(hash, data);
    }

    public static Animation? SpawnCurrency(string key, RectTransform source, RectTransform target, int elementsAmount, string? text, SimpleCallback? onCurrencyHittedTarget = null) =>
        SpawnCurrency(StringToHash(key), source, target, elementsAmount, text, onCurrencyHittedTarget);

    /// <summary>Starts a flight and returns it, so its owner can cut it short; none for a cloud not registered.</summary>
    public static Animation? SpawnCurrency(int hash, RectTransform source, RectTransform target, int elementsAmount, string? text, SimpleCallback? onCurrencyHittedTarget = null)
    {
        if (!ThisRun.floatingCloudLink.TryGetValue(hash, out var data))
        {
            Log.Error(string.Format("Cloud with hash {0} isn't registered!", hash));
            return null;
        }
        var flight = new Animation(data, source, target, elementsAmount, onCurrencyHittedTarget);
        flight.PlayAnimation();
        ThisRun.activeClouds.Add(flight);
        if (!string.IsNullOrEmpty(text)) ShowText(text, target, source.Position, 0.5f, null);
        return flight;
    }

    public static void FloatingText(string? text, RectTransform targetRectTransform, Vector3 position, int fontSize = 130)
    {
        if (string.IsNullOrEmpty(text)) return;
        ShowText(text, targetRectTransform, position, 1.2f, fontSize);
    }

    /// <summary>Grows the text in 0.3 s, then fades it out while it rises.</summary>
    static void ShowText(string text, RectTransform target, Vector3 position, float fadeTime, int? fontSize)
    {
        var label = ThisRun.floatingCloud?.floatingText;
        if (label == null || !label.IsAlive) return;
        var t = label.Transform;
        label.SceneObject.SetActive(true);
        label.Value = text;
        if (fontSize.HasValue) label.FontSize = fontSize.Value;
        t.LocalScale = Vector3.Zero;
        t.SetParent(target, true);
        t.SetAsLastSibling();
        t.Position = position;
        label.Color = label.Color.WithAlpha(1);
        t.DOScale(1f, 0.3f, unscaledTime: true).SetEasing(Ease.Type.CubicOut).OnComplete(() =>
        {
            label.DOFade(0, fadeTime, unscaledTime: true).SetEasing(Ease.Type.ExpoIn);
            t.DOMove(t.Position + new Vector3(0, TEXT_RISE, 0), fadeTime, unscaledTime: true).SetEasing(Ease.Type.QuadIn)
                .OnComplete(() => label.SceneObject.SetActive(false));
        });
    }

    public static void OnAnimationFinished(Animation animation) => ThisRun.activeClouds.Remove(animation);

    /// <summary>Cuts every flight short; each pays what it still owes.</summary>
    public static void CutFlights()
    {
        for (int i = ThisRun.activeClouds.Count - 1; i >= 0; i--)
            if (i < ThisRun.activeClouds.Count) ThisRun.activeClouds[i].Cut();
    }

    /// <summary>Stops every flight (paying what each still owes) and destroys the copies of every registered cloud.</summary>
    public static void Clear()
    {
        EngineLoop.Closing -= CutFlights;
        CutFlights();
        for (int i = 0; i < ThisRun.activeClouds.Count; i++) ThisRun.activeClouds[i].TweenCaseCollection?.Kill();
        foreach (var data in ThisRun.floatingCloudLink.Values) data.Pool?.Clear();
        ThisRun.floatingCloudLink.Clear();
        ThisRun.activeClouds.Clear();
    }

    public static int StringToHash(string cloudName) => NameHash.Get(cloudName);

    internal static Data? GetData(string cloudName) => ThisRun.floatingCloudLink.GetValueOrDefault(StringToHash(cloudName));

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public FloatingCloud? floatingCloud;
        public readonly Dictionary<int, Data> floatingCloudLink = new();
        public readonly List<Animation> activeClouds = new();
    }
}
