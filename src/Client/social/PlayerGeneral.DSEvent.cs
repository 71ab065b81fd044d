/*
 * Polls the event schedule through a chain of answers and not a loop: TargetNextDSinfo stops the
 * last routine and starts keepNextDsTime, which shows the stage, waits and sends CmdGetNextDSinfo,
 * and the next answer starts the next round. temp_co holds the current routine, and stopping it
 * during its wait breaks the chain. The chain also ends when the event is reported as running or
 * the dialog is no longer wanted.
 */
using System.Collections;
using Engine;
using Net;

namespace Client;

// The DS event dialog's side of the player core: the schedule asked for twice a second while the dialog is wanted,
// its stage text and the register button.
public sealed partial class PlayerGeneral
{
    /// <summary>
    /// An exact marker in the time value, not a duration. It is negative too, so keepNextDsTime
    /// must test it before the general negative case, which would go on asking.
    /// </summary>
    public const double DsRunning = -1000;
    const float DsPoll = 0.5f;
    const int DsRegisterStage = 2;

    [ServerCommand] public void CmdDSRegister() => SendCommand(nameof(CmdDSRegister));

    [ServerCommand] public void CmdGetNextDSinfo() => SendCommand(nameof(CmdGetNextDSinfo));

    [ClientCall]
    public void TargetNextDSinfo(NetLink conn, double time, string level, int stage, int fee)
    {
        // Stops first, so that a repeated answer does not leave two routines polling side by side.
        StopDsRoutine();
        if (ObjectHelper is not { ds_open_dialog_now: true } helper) return;
        temp_co = StartRoutine(keepNextDsTime(time, level, stage, fee));
        if (helper.DS_details is { } dialog) helper.showThisGroup(dialog);
    }

    public void DSRegisterBtnListener()
    {
        if (ObjectHelper is not { } helper) return;
        if (helper.DS_register is { } register)
        {
            // Removing before adding keeps a second call from registering twice on one click.
            register.Click.RemoveAdded();
            register.Click.Add(() =>
            {
                CmdDSRegister();
                StopDsRoutine();
                if (helper.DS_details is { } dialog) helper.hideThisGroup(dialog);
            });
        }
        if (helper.DS_closeDSinfo is { } close)
        {
            close.Click.RemoveAdded();
            close.Click.Add(StopDsRoutine);
        }
    }

    public void closeDsInfo() => StopDsRoutine();

    void StopDsRoutine()
    {
        if (temp_co is not null) StopRoutine(temp_co);
    }

    public IEnumerator keepNextDsTime(double time, string level, int stage, int fee)
    {
        var label = ObjectHelper?.DS_NextDS;
        if (time == DsRunning)
        {
            if (label is not null) label.Text = "<align=center>" + ItemText.Localize(Log, "error.ui.ds.running", Plain(level));
            yield break;
        }
        // A negative time changes no text; it just asks again after the wait.
        if (time < 0)
        {
            yield return new WaitSeconds(DsPoll);
            CmdGetNextDSinfo();
            yield break;
        }
        // Up to 60 is shown in seconds, above that in whole minutes rounded down: 60 gives 60
        // seconds, 61 gives 1 min, 150 gives 2 min.
        var (count, unit) = time <= 60 ? ((int)time, "seconds") : ((int)(time / 60), "min");
        ShowDsStage(stage, fee, Plain(level), count, unit);
        if (time != 0)
        {
            yield return new WaitSeconds(DsPoll);
            CmdGetNextDSinfo();
            yield break;
        }
        // This first step runs before the new routine is stored, so temp_co still names the one before it.
        if (temp_co is { } before)
        {
            CmdGetNextDSinfo();
            StopRoutine(before);
        }
    }

    void ShowDsStage(int stage, int fee, string level, int count, string unit)
    {
        // A stage outside 0 to 3 leaves label and button as they were.
        if (ObjectHelper is not { } helper || stage is < 0 or > 3) return;
        // Stages 1 and 2 pass fee, level, count and unit to the text; stage 3 passes the level,
        // stage 0 nothing.
        if (helper.DS_NextDS is { } label)
            label.Text = stage == 0 ? ItemText.Localize(Log, "ui.ds.stages.0")
                : stage == 3 ? ItemText.Localize(Log, "ui.ds.stages.3", level)
                : ItemText.Localize(Log, "ui.ds.stages." + ItemText.Int(stage), fee, level, count, unit);
        if (helper.DS_register is { } register) register.Interactable = stage == DsRegisterStage;
    }

    // The level is the server's text, shown as it stands.
    static string Plain(string? text) => Engine.UI.PlainText.Literal(text ?? "");
}
