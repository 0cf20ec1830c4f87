namespace Quillfen.Blocks;

/// <summary>
/// The host's event-handler object: instance methods called by name, with one of four result forms.
/// A call that cannot be made throws; callers catch at the platform boundary and log.
/// </summary>
public interface IHostBridge
{
    void Call(string methodName, params object[] args);

    bool CallBool(string methodName, params object[] args);

    int CallInt(string methodName, params object[] args);

    string CallString(string methodName, params object[] args);
}
