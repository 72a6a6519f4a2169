namespace Quorvane.Engine;

/// <summary>
/// Every <see cref="SessionSlot{T}"/> of the process, each registered once as its facade's type is first used,
/// so ending a session reaches all of them without a list kept by hand.
/// </summary>
public static class SessionSlots
{
    // Process-wide by design: slots are made once per facade type and hold no run state themselves.
    static readonly List<ISessionSlot> All = new();
    static readonly Lock Gate = new();

    internal static void Register(ISessionSlot slot)
    {
        lock (Gate) All.Add(slot);
    }

    /// <summary>How many slots hold a value now: none once a session has ended and before the next begins.</summary>
    public static int Filled
    {
        get
        {
            lock (Gate) return All.Count(slot => slot.HasValue);
        }
    }

    /// <summary>Empties every slot. A value disposed may touch another facade and make it anew, so this
    /// repeats until a pass finds every slot empty.</summary>
    public static void DropAll()
    {
        for (int pass = 0; pass < 4; pass++)
        {
            ISessionSlot[] slots;
            lock (Gate) slots = All.ToArray();
            bool any = false;
            foreach (var slot in slots)
            {
                if (!slot.HasValue) continue;
                any = true;
                slot.Drop();
            }
            if (!any) return;
        }
    }
}
