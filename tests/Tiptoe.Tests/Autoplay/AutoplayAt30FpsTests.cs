/*
 * Runs the inherited house-level tests with frames of 1/30 second.
 */
namespace Tiptoe.Tests.Autoplay;

public sealed class AutoplayAt30FpsTests() : FrameRateAutoplayTests(30);
