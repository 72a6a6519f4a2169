using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Map;

/// <summary>A level not reached yet answers a click with a short shake and the refusal sound, as a blocked tile does.</summary>
public sealed class LockedLevelKnock : Component, IPointerClickHandler
{
    const float SHAKE_PIXELS = 10f, SHAKE_SECONDS = 0.3f;

    TweenCase? shake;
    SimpleCallback? settle;
    Vector3 rest;
    bool resting = true;

    public int Knocks { get; private set; }

    public void OnPointerClick(PointerEventData e)
    {
        Knocks++;
        AudioController.PlaySound(AudioController.Sounds.tileClickBlocked, 1f, 1f);
        if (resting) rest = Transform.LocalPosition;
        else shake.KillActive();
        Transform.LocalPosition = rest;
        resting = false;
        shake = Transform.DOShake(SHAKE_PIXELS, SHAKE_SECONDS, unscaledTime: true).OnComplete(settle ??= Settle);
    }

    void Settle()
    {
        Transform.LocalPosition = rest;
        resting = true;
    }

    protected override void OnDisable()
    {
        if (resting) return;
        shake.KillActive();
        Settle();
    }
}
