/*
 * Tells what the pointer did in each entry of SampledInput.Pointer.
 */
namespace CoralPop.Platform.Input;

public enum PointerAction
{
    Move,
    Press,
    Release,
}
