namespace Trundor.Play;

public abstract partial class BaseGameController
{
    // Made once, so that removing a handler removes exactly the one that was added.
    private PlayContacts? _contacts;

    private PlayContacts Contacts => _contacts ??= ListenTo();

    /// <summary>The handlers this controller listens to contacts with; asked once.</summary>
    protected abstract PlayContacts ListenTo();

    private void RemoveContactHandlers() => _contacts?.Unsubscribe();
}
