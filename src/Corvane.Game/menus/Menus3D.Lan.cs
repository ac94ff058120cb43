namespace Corvane;

// Where the field-telephone page joins the diary.
public sealed partial class Menus3D
{
    partial void WriteLan();

    partial void LanTick();

    partial void LanStop();

    partial void LanUnhook();

    partial void StartAutoLan();
}
