/*
 * Provides the enum kind for Probe.Mood, which starts as Calm.
 */
namespace Vellgrot.Engine.Tests.ObjectFiles;

public enum ProbeMood { Calm, Angry }
