#!/bin/sh
# Starts the real game on thousands of damaged copies of a played save and checks every start and every record
# written back. Usage: tools/save-fuzz.sh [MUTATIONS]   (default 3200)
set -eu
cd "$(dirname "$0")/.."
MERGEFIRE_SAVE_FUZZ="${1:-3200}" exec dotnet test tests/Mergefire.Tests \
    --filter "FullyQualifiedName~SaveFuzzTests" --logger "console;verbosity=detailed"
