/*
 * Runs the inherited house-level tests with frames of 1/90 second.
 */
namespace Tiptoe.Tests.Autoplay;

public sealed class AutoplayAt90FpsTests() : FrameRateAutoplayTests(90);
