using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle;

/// <summary>Receives an object from <see cref="BulletManager.GetBulletObj"/> or <see cref="EffectManager.GetEffectObj"/>.</summary>
public delegate void GetObjBack(GameObject obj);
