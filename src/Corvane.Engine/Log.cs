/*
 * Declares a static class with no members, so nothing can be called.
 */
namespace Corvane.Engine;

public static class Log { }
