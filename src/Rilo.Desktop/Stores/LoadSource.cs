namespace Rilo.Desktop.Stores;

/// <summary>Which file a store's contents were read from.</summary>
internal enum LoadSource
{
    /// <summary>Neither file was usable; the store starts empty.</summary>
    None,

    /// <summary>The file under its real name.</summary>
    Main,

    /// <summary>The backup kept from the save before.</summary>
    Backup,

    /// <summary>The file exists and could not be read: it may hold a newer save, so it is never written over.</summary>
    Unreadable,
}
