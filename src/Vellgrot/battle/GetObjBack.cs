using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle;

/// <summary>Receives an object from <see cref="BulletManager.GetBulletObj"/>.</summary>
public delegate void GetObjBack(GameObject obj);
