namespace Rollway.Engine.FileSystem;

/// <summary>What a path names once its links are followed.</summary>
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
