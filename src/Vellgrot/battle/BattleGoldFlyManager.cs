using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle;

/// <summary>
/// A scene component for coin and pick-up flights: it holds the templates of a coin, a bone, a health and a mana
/// bottle and a revive stone, and the parent they would fly under. None of its flights does anything (the battle's
/// coins fly by themselves, <see cref="GoldItem"/>), and nothing calls them.
/// </summary>
public sealed class BattleGoldFlyManager : Component
{
    /// <summary>The manager made last.</summary>
    public static BattleGoldFlyManager? Instance;

    public GameObject? golditem;
    public GameObject? gutouItem;
    public GameObject? xuepingitem;
    public GameObject? mopingitem;
    public GameObject? fuhuoshiitem;
    public GameObject? parent;

    protected override void Awake() => Instance = this;

    public void AddGold() { }

    public void AddGutou() { }

    public void GoldFlyBack() { }

    public void GutouFlyBack() { }

    public void AddXueping() { }

    public void xuepingback() { }

    public void Addmoping() { }

    public void mopingback() { }

    public void Addfuhuoshi() { }

    public void fuhuoshiback() { }
}
