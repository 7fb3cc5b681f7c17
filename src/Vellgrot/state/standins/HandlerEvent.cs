// Stand-in for the application core's event handler type; see GameEventMgr.cs in this folder.
namespace Vellgrot.Core;

public delegate void HandlerEvent(object? param);
