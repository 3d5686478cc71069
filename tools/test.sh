#!/usr/bin/env bash
# Sets up what is missing, then builds and runs every test, the real-window ones included.
set -euo pipefail
cd "$(dirname "$0")/.."
tools/setup.sh
dotnet test Hubbub.sln -c Release -nologo "$@"
