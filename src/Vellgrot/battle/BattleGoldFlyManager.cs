using Vellgrot.Battle.Scene;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle;

/// <summary>
/// A scene component for coin and pick-up flights: it holds the templates of a coin, a bone, a health and a mana
/// bottle and a revive stone, and the parent they would fly under. None of its flights does anything (the battle's
/// coins fly by themselves, <see cref="GoldItem"/>), and nothing calls them. Its
/// "back" operations have the shape of a flight's end callback (<see cref="GoldFlyBack"/>).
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

    public void GoldFlyBack(GlodFlyMono mono) { }

    public void GutouFlyBack(GlodFlyMono mono) { }

    public void AddXueping() { }

    public void xuepingback(GlodFlyMono mono) { }

    public void Addmoping() { }

    public void mopingback(GlodFlyMono mono) { }

    public void Addfuhuoshi() { }

    public void fuhuoshiback(GlodFlyMono mono) { }
}
