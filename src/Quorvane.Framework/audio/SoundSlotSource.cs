namespace Quorvane;

/// <summary>
/// Where the sound slots come from: the game registers the object whose clip fields the audio settings fill by
/// name, so the framework names none of the game's sounds. Nothing registered: no slots.
/// </summary>
public static class SoundSlotSource
{
    static Func<object> create = static () => new object();

    public static void Use(Func<object> factory) => create = factory;

    public static object Create() => create();
}
