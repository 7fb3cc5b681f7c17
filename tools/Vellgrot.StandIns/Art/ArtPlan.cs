namespace Vellgrot.StandIns.Art;

/// <summary>
/// One output of the art: an atlas (its sprites packed into one picture beside its "NAME.atlas.json") or a folder of
/// loose pictures, one PNG per sprite. <see cref="Path"/> is the content path: the atlas's name, or the folder.
/// </summary>
public sealed record ArtPlan(string File, string Path, bool IsAtlas, IReadOnlyList<SpriteJob> Jobs);
