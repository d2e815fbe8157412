namespace Rollway.Engine.FileSystem;

/// <summary>What kind of thing a path names.</summary>
internal enum FileKind
{
    Regular,
    Folder,
    Fifo,
    CharacterDevice,
    BlockDevice,
    Socket,
    Other,
}
