/*
 * Runs the frame's passes over lists that callbacks may change meanwhile. Register puts shown
 * components in the start and update lists; RunStarts calls OnStart before their first OnUpdate,
 * and RunEach removes those hidden since. Queued destruction waits for RunDestroyQueue, after the
 * end-of-frame routines.
 */
namespace Korvane.Engine.Scene;

public sealed partial class Runtime
{
    /// <summary>
    /// One frame: posted work and starts, input, updates and routines, late updates, layout, end-of-frame routines,
    /// destruction, and the layout of what changed since. Drawing is left to the host.
    /// </summary>
    public void RunFrame(TimeSpan delta)
    {
        // While the frame runs, awaits capture MainThread and resume in its Pump; the host's
        // context is put back even on an exception.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            Clock.Advance(delta);
            MainThread.Pump();
            Scenes.Step();
            RunStarts();
            Input.ProcessQueued();
            RunEach(_updating, UpdateList, static c => c.OnUpdate());
            Routines.RunUpdate();
            RunEach(_lateUpdating, LateUpdateList, static c => c.OnLateUpdate());
            SettleLayout();
            Routines.RunEndOfFrame();
            RunDestroyQueue();
            SettleLayout();
            if (NeedsRedraw)
                Input.RefreshHover();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Runs the layout pass and the size notices now.</summary>
    public void SettleLayout()
    {
        // Settling sizes can cause more layout, so it repeats, but at most four rounds; what
        // remains waits for the next call.
        for (var round = 0; round < 4 && (Layout.HasWork || _transformRoots.Count > 0); round++)
        {
            Layout.Run();
            if (_transformRoots.Count == 0)
                continue;
            _batchElements.Clear();
            _batchElements.AddRange(_transformRoots);
            _transformRoots.Clear();
            foreach (var e in _batchElements)
                if (e.Exists())
                    e.SettleSize();
        }
    }

    private readonly List<Element> _batchElements = [];

    private void RunStarts()
    {
        if (_starting.Count == 0)
            return;
        // Copied first, so a component shown during OnStart is listed for the next frame.
        _batch.Clear();
        _batch.AddRange(_starting);
        _starting.Clear();
        foreach (var c in _batch)
        {
            // Hiding and showing a component before its start lists it twice.
            if (c.WasStarted)
                continue;
            // Dropped for now; Register lists it again when it is next shown.
            if (!c.IsShown)
            {
                continue;
            }
            c.WasStarted = true;
            SafeCall(c, static c => c.OnStart());
        }
    }

    /// <summary>
    /// Compacts while calling: with B hidden in A, B, C, C moves to slot 1 and the spare last slot
    /// is removed.
    /// </summary>
    private void RunEach(List<Component> list, int listBit, Action<Component> call)
    {
        var write = 0;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsShown)
            {
                // Without clearing the bit, Register would not list the component again.
                c.ListedIn &= ~listBit;
                continue;
            }
            list[write++] = c;
            if (c.WasStarted)
                SafeCall(c, call);
        }
        // Components added by callbacks are kept, but first called on the next pass.
        for (var i = count; i < list.Count; i++)
            list[write++] = list[i];
        list.RemoveRange(write, list.Count - write);
    }

    private void RunDestroyQueue()
    {
        // Count is read each turn, so destruction queued by OnDestroyed is handled in this pass
        // too.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case Element e:
                    e.DestroyNow();
                    break;
                case Component c when c.Element is { } owner:
                    owner.DestroyComponentNow(c);
                    break;
            }
        }
        _destroyQueue.Clear();
    }
}
