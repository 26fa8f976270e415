/*
 * Steps the chat filter through three values: a tap makes the base class advance its index over
 * Values, then call Check to redraw and Report to raise SignalOnSelect.
 */
using Engine;
using Quorvel;

namespace Golf.Features.Settings;

/// <summary>The chat filter: each tap moves to the next of all, off and no spectators.</summary>
public sealed class BtnManageChat : BtnCycleCheck<EnumChatSettings>
{
    public static readonly EnumChatSettings[] M_INVITATION_STATUS_LIST = [EnumChatSettings.ALLOW, EnumChatSettings.NOT_ALLOW, EnumChatSettings.NOT_ALLOW_SPECTATORS];

    public delegate void SignalOnSelectChatStatus(EnumChatSettings chatStatus);

    public event SignalOnSelectChatStatus? SignalOnSelect;

    public Image? SpectatorsOff;

    protected override IReadOnlyList<EnumChatSettings> Values => M_INVITATION_STATUS_LIST;

    public override void Check(EnumChatSettings value)
    {
        bool allow = value == EnumChatSettings.ALLOW, off = value == EnumChatSettings.NOT_ALLOW;
        // Only full chat gets the selected colour; blocking spectators alone already counts as
        // unselected.
        if (Background is not null) Background.Color = allow ? COLOR_BG_SELECTED : COLOR_BG_UNSELECTED;
        IconCheckOn?.GameObject.SetActive(allow);
        IconCheckOff?.GameObject.SetActive(off);
        // This is the fallback: any value that is neither ALLOW nor NOT_ALLOW shows the spectators
        // icon.
        SpectatorsOff?.GameObject.SetActive(!allow && !off);
    }

    protected override void Report(EnumChatSettings value) => SignalOnSelect?.Invoke(value);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SignalOnSelect = null;
        SpectatorsOff = null;
    }
}
