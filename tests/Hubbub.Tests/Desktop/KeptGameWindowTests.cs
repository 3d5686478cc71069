/*
 * Hands the assembly that holds KeptGameProgram to WindowCheck.Run, whose throwing alone fails the
 * test.
 */
namespace Hubbub.Tests.Desktop;

public sealed class KeptGameWindowTests
{
    [Fact]
    public void The_game_drawn_in_part_frame_after_frame_shows_what_a_whole_redraw_shows()
    {
        WindowCheck.Run(typeof(KeptGameProgram).Assembly.Location, [KeptGameProgram.command]);
    }
}
