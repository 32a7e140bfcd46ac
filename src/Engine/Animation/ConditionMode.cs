/*
 * Tests for a transition's conditions: bool modes are added with threshold 0, float modes with the
 * caller's.
 */
namespace Engine.Animation;

public enum ConditionMode
{
    IsTrue,
    IsFalse,
    Above,
    Below,
}
