namespace Vellgrot.Core;

/// <summary>Run with a load's progress, from 0 to 1.</summary>
public delegate void ObjectLoadProgress(float fProgress);
