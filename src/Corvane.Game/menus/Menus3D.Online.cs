/*
 * Declares the hooks by which the rest of the menus call the online pages; being partial methods
 * that return nothing, they can be called unconditionally, for a call to one without a body
 * compiles to nothing.
 */
namespace Corvane;

// Where the online pages join the diary.
public sealed partial class Menus3D
{
    partial void WriteOnline();

    partial void WriteLineOrders();

    partial void WriteFriends();

    partial void WriteBoard();

    partial void WriteOnlineResults(Diary3D book);

    partial void OnlineTick();

    partial void StandDown();

    partial void OnlineHookInvites();

    partial void OnlineUnhook();
}
