using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The about screen, opened from the settings. Its text hides a reward: six taps in a row, each less than half a
/// second after the one before, give 3000 gold, once per opening.
/// </summary>
public sealed class AboutUI : UILogicBase
{
    public const string LabelPath = "info/Label";
    public const int RewardGold = 3000;

    /// <summary>Taps closer together than this count towards the reward.</summary>
    private const float QuickTapSeconds = 0.5f;

    /// <summary>Quick taps after the first that give the reward.</summary>
    private const int QuickTapsForReward = 5;

    public static AboutUI Instance { get; } = new();

    /// <summary>Quick taps on the text since the last slow one; kept from one opening to the next.</summary>
    public int clickindex;

    /// <summary>Game time of the last tap on the text; kept from one opening to the next.</summary>
    public float clicktime;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.AboutUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        mono!.AddClick(FindChild("info/closeButton"), Close);
        var rewardLeft = true;
        mono.AddClick(FindChild(LabelPath), _ =>
        {
            var t = Time.TimeSinceStart;
            if (t - clicktime < QuickTapSeconds)
            {
                clickindex += 1;
                if (clickindex >= QuickTapsForReward && rewardLeft)
                {
                    rewardLeft = false;
                    clickindex = 0;
                    GameData.Instance.AddGold(RewardGold);
                    GameData.Instance.Save();
                    LoginUI.Instance.UpdateGold();
                    PopWordUI.Instance.Pop("金币+" + RewardGold, 0f, 1f, 0f, 1f);
                }
            }
            else clickindex = 0;
            clicktime = t;
        });
    }

    /// <summary>Opened from the settings over a battle, the screen goes with that battle.</summary>
    public override void OnShow() => BattleBound.CloseWithBattle(this);

    public void Close(GameObject? go) => CloseUI();
}
