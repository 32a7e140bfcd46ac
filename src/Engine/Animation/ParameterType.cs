/*
 * Tells the controller which kind of parameter a transition condition requires under a given name.
 */
namespace Engine.Animation;

public enum ParameterType
{
    Float,
    Bool,
}
