#!/usr/bin/env bash
# Builds Rutway when its sources have changed, then runs it with the given arguments.
set -euo pipefail
source "$(dirname "${BASH_SOURCE[0]}")/scripts/common.sh"
build_if_stale src/Rutway
exec "$(program Rutway)" "$@"
