#nullable enable
using Platform.Core;
using Platform.Input;
using Platform.Reactive;
using R3;

namespace Vq.Utils;

/// <summary>
/// Turns the device back key into calls of the handler pairs that screens register. Each frame with a back
/// press (the back key released while not blocked, or a <see cref="DoBack"/>), every pair whose sender is
/// active and whose check passes runs its process, in the order of registration. A pair lives as long as
/// its sender object.
/// </summary>
public class BackKeyManager : SingletonBehaviour<BackKeyManager>
{
    /// <summary>Whether the registering screen should handle the back key now.</summary>
    public delegate bool IsProcessBackDelegate();

    /// <summary>The handling of the back key.</summary>
    public delegate void ProcessBackDelegate();

    private bool doneProcess;
    private bool triggerEscape;
    private bool blockBackKey;
    // frame-stream count when DoBack was called: the press is cleared only after a per-frame pass has seen it
    private long triggerFrame;

    /// <summary>While set, the physical back key is ignored; <see cref="DoBack"/> still counts.</summary>
    public bool BlockBackKey
    {
        get => blockBackKey;
        set => blockBackKey = value;
    }

    /// <summary>Does nothing; the manager is ready once made.</summary>
    public void Initialize() { }

    protected override void OnCreated()
    {
        base.OnCreated();
        Observable.EveryUpdate(Engine.EndOfFrameFrames).Subscribe(_ => ClearPressAtFrameEnd()).AddTo(this);
    }

    /// <summary>
    /// Registers a handler pair: on every back press while <paramref name="sender"/> is active itself and
    /// <paramref name="checkDelegate"/> returns true, <paramref name="processDelegate"/> runs. There is no
    /// unregistering; the pair ends when <paramref name="sender"/> is destroyed.
    /// </summary>
    public void AddBackProcess(GameObject sender, IsProcessBackDelegate checkDelegate, ProcessBackDelegate processDelegate)
    {
        if (sender == null || checkDelegate == null || processDelegate == null)
        {
            Log.Warning("A back-key handler needs a living sender, a check and a process; it was not registered.");
            return;
        }
        var pair = Observable.EveryUpdate(Engine.Frames).Subscribe(_ =>
        {
            if (!IsBackPressed()) return;
            if (!sender.ActiveSelf) return;
            if (!checkDelegate()) return;
            doneProcess = true;
            processDelegate();
        });
        // the pair ends with its sender, and with this manager (a newer one takes the presses then)
        pair.AddTo(sender);
        pair.AddTo(this);
    }

    /// <summary>Simulates a back press, seen by the handlers in the next per-frame pass.</summary>
    public void DoBack()
    {
        triggerEscape = true;
        triggerFrame = Engine.Frames.GetFrameCount();
    }

    /// <summary>Clears the press state of this frame.</summary>
    public void ProcessBack(bool fromEsc)
    {
        doneProcess = false;
        triggerEscape = false;
    }

    private bool IsBackPressed()
        => (!blockBackKey && Engine.GetSystem<InputSystem>().GetKeyUp(KeyCode.Escape)) || triggerEscape;

    private void ClearPressAtFrameEnd()
    {
        if (!IsBackPressed()) return;
        // a DoBack made after this frame's per-frame pass waits for the next one
        bool simulatedUnseen = triggerEscape && Engine.Frames.GetFrameCount() <= triggerFrame;
        ProcessBack(true);
        if (simulatedUnseen) triggerEscape = true;
    }
}
